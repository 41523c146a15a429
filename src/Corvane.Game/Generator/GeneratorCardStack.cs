using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>A light stack of the generator: the table's cards in a list of its own, bottom first.</summary>
public sealed class GeneratorCardStack
{
    public GeneratorCardStack(string? title = null) => Title = title;

    /// <summary>"Fnd1" … "Fnd4", "Pile1" … "Pile7"; none for the remainder. For diagnostic text only.</summary>
    public string? Title { get; }

    public List<Card> Cards { get; } = new();

    public Card TopCard => Cards[^1];

    public bool IsEmpty => Cards.Count == 0;

    public bool IsTopClosed => !IsEmpty && TopCard.IsClosed;

    /// <summary>The top card is face up and every card under it face down (a single card: whether it is face up).</summary>
    public bool IsOnlyTopCardOpened()
    {
        if (IsEmpty) return false;
        if (Cards.Count == 1) return TopCard.IsOpened;
        return TopCard.IsOpened && Cards[^2].IsClosed;
    }

    public List<Card> GetOpenedCards() => Cards.Where(static c => c.IsOpened).ToList();

    public override string ToString() => Cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
