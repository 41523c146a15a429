namespace Corvane.DealSolver;

/// <summary>
/// The game's random deal, card for card: the 52 cards in the table's order (hearts, diamonds, spades, clubs, each
/// Ace to King) shuffled by the forward Fisher–Yates of the game's random helpers, dealt pile by pile (pile n gets
/// n cards, the last face up), the other 24 onto the stock with the list's last card on top.
/// </summary>
public static class RandomDeal
{
    public static KlondikePosition FromSeed(int seed) => FromRandom(new Random(seed));

    /// <summary>A deal drawn from <paramref name="random"/>'s uniform integers in [0, i + 1), as the game draws them.</summary>
    public static KlondikePosition FromRandom(Random random) => FromShuffle(Shuffle(i => random.Next(0, i + 1)));

    public static int[] Shuffle(Func<int, int> uniformUpTo)
    {
        var cards = Enumerable.Range(0, Cards.Count).ToArray();
        for (var i = 1; i < cards.Length; i++)
        {
            var j = uniformUpTo(i);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        return cards;
    }

    /// <summary>The deal of a shuffled list of the 52 cards.</summary>
    public static KlondikePosition FromShuffle(IReadOnlyList<int> cards)
    {
        var piles = new string?[KlondikePosition.PileCount];
        var next = 0;
        for (var p = 0; p < piles.Length; p++)
        {
            var pile = new List<(int, bool)>();
            for (var i = 1; i <= p + 1; i++) pile.Add((cards[next++], i == p + 1));
            piles[p] = Cards.StackText(pile);
        }
        var stock = Cards.StackText(cards.Skip(next).Select(static c => (c, false)));
        return KlondikePosition.FromDeal(piles, stock);
    }
}
