namespace Corvane.DealSolver.Tests;

/// <summary>Tables written as stack lines, "Pile1: S13o | Foundation1: H01o,H02o | RemainderClosed: ...".</summary>
internal static class Tables
{
    public static KlondikePosition Parse(string stacks)
    {
        var texts = new Dictionary<string, string?>();
        foreach (var line in stacks.Split(['\n', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = line.IndexOf(':');
            texts[line[..colon].Trim()] = line[(colon + 1)..].Replace(" ", "");
        }
        return KlondikePosition.FromStackTexts(texts);
    }

    /// <summary>A foundation text from the Ace up to <paramref name="rank"/>.</summary>
    public static string Run(char suit, int rank) => string.Join(",", Enumerable.Range(1, rank).Select(r => $"{suit}{r:00}o"));

    /// <summary>
    /// A random table late in a game: every foundation some way up, the other cards dealt onto the piles (each pile
    /// face down but for its top) and the rest into the stock.
    /// </summary>
    public static KlondikePosition RandomEndGame(int seed)
    {
        var random = new Random(seed);
        var texts = new Dictionary<string, string?>();
        var left = new List<int>();
        for (var suit = 0; suit < 4; suit++)
        {
            var height = random.Next(3, 14);
            texts[KlondikePosition.FoundationId(suit + 1)] = string.Join(",", Enumerable.Range(1, height).Select(r => Cards.Text(Cards.Of(suit, r), true)));
            for (var rank = height + 1; rank <= 13; rank++) left.Add(Cards.Of(suit, rank));
        }
        left = left.OrderBy(_ => random.Next()).ToList();
        var next = 0;
        // The talon never holds more than the 24 cards a deal gives it: what the piles leave beyond that goes on pile 7.
        for (var p = 0; p < KlondikePosition.PileCount; p++)
        {
            var size = Math.Min(random.Next(1, p + 4), left.Count - next);
            if (p == KlondikePosition.PileCount - 1) size = Math.Max(size, left.Count - next - 24);
            var pile = left.Skip(next).Take(size).Select((c, i) => (c, i == size - 1)).ToList();
            next += size;
            texts[KlondikePosition.PileId(p + 1)] = Cards.StackText(pile);
        }
        texts[KlondikePosition.StockId] = Cards.StackText(left.Skip(next).Select(static c => (c, false)));
        return KlondikePosition.FromStackTexts(texts);
    }
}
