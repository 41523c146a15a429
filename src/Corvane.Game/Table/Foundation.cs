namespace Corvane.Game.Table;

/// <summary>A foundation: built up by suit from the Ace to the King.</summary>
public sealed class Foundation : CardsStack
{
    public override bool CanDrag(Card card) => card.IsTop();

    /// <summary>Face up, one suit, from its Ace up without a gap.</summary>
    public override bool IsPlayableLayout()
    {
        var cards = Cards;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].IsClosed || (int)cards[i].Rank != i + 1 || cards[i].Suit != cards[0].Suit) return false;
        return true;
    }

    /// <summary>The card lies face up on top of its stack and may go here.</summary>
    public bool CanPutCardAbove(Card card) => card.IsTop() && card.IsOpened && CanPutAnyCardAbove(card);

    /// <summary>Whether the card may go here by rank and suit alone, wherever it lies.</summary>
    public bool CanPutAnyCardAbove(Card card)
    {
        if (IsEmpty) return card.Rank == CardRank.Ace;
        var top = TopCard;
        if (top.Rank == CardRank.King) return false;
        return card.Rank == EnumUtils.Next(top.Rank) && card.Suit == top.Suit;
    }
}
