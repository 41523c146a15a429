namespace Corvane.DealSolver;

/// <summary>
/// A whole table as the game shows it: seven piles (cards bottom first, each face up or down), four foundations
/// (in the game's foundation order, bottom first), the waste and the stock (both bottom first: the stock's last
/// card is drawn next). Built from the game's stack texts and checked to hold each of the 52 cards once.
/// </summary>
public sealed class KlondikePosition
{
    public const int PileCount = 7;
    public const int FoundationCount = 4;
    public const string WasteId = "RemainderOpened";
    public const string StockId = "RemainderClosed";

    private KlondikePosition(List<(int Card, bool IsOpen)>[] piles, List<int>[] foundations, List<int> waste, List<int> stock)
    {
        Piles = piles;
        Foundations = foundations;
        Waste = waste;
        Stock = stock;
    }

    public IReadOnlyList<IReadOnlyList<(int Card, bool IsOpen)>> Piles { get; }
    public IReadOnlyList<IReadOnlyList<int>> Foundations { get; }
    public IReadOnlyList<int> Waste { get; }
    public IReadOnlyList<int> Stock { get; }

    public static string PileId(int number) => "Pile" + number;

    public static string FoundationId(int number) => "Foundation" + number;

    /// <summary>A deal before its first move: seven pile texts and the stock text.</summary>
    public static KlondikePosition FromDeal(IReadOnlyList<string?> piles, string? stock)
    {
        if (piles.Count != PileCount) throw new PositionException($"A deal has {PileCount} piles, not {piles.Count}.");
        var stacks = new Dictionary<string, string?> { [StockId] = stock };
        for (var i = 0; i < PileCount; i++) stacks[PileId(i + 1)] = piles[i];
        return FromStackTexts(stacks);
    }

    /// <summary>
    /// A table from stack texts keyed by the game's stack ids ("Pile1" … "Pile7", "Foundation1" … "Foundation4",
    /// "RemainderOpened", "RemainderClosed"); a missing stack is empty. Raises <see cref="PositionException"/> for
    /// anything that is not a table of the game.
    /// </summary>
    public static KlondikePosition FromStackTexts(IReadOnlyDictionary<string, string?> stacks)
    {
        foreach (var id in stacks.Keys)
            if (!IsKnownStack(id)) throw new PositionException($"\"{id}\" is not a stack of the table.");
        var piles = new List<(int, bool)>[PileCount];
        var foundations = new List<int>[FoundationCount];
        for (var i = 0; i < PileCount; i++) piles[i] = Read(stacks, PileId(i + 1));
        for (var i = 0; i < FoundationCount; i++) foundations[i] = Read(stacks, FoundationId(i + 1)).Select(static c => c.Card).ToList();
        var waste = Read(stacks, WasteId).Select(static c => c.Card).ToList();
        var stock = Read(stacks, StockId).Select(static c => c.Card).ToList();
        var position = new KlondikePosition(piles, foundations, waste, stock);
        position.Check();
        return position;
    }

    /// <summary>Every stack's text by id, with the faces the game would show (waste up, stock down).</summary>
    public Dictionary<string, string> ToStackTexts()
    {
        var texts = new Dictionary<string, string>();
        for (var i = 0; i < FoundationCount; i++) texts[FoundationId(i + 1)] = Cards.StackText(Foundations[i].Select(static c => (c, true)));
        for (var i = 0; i < PileCount; i++) texts[PileId(i + 1)] = Cards.StackText(Piles[i]);
        texts[WasteId] = Cards.StackText(Waste.Select(static c => (c, true)));
        texts[StockId] = Cards.StackText(Stock.Select(static c => (c, false)));
        return texts;
    }

    /// <summary>A deal before its first move: pile n holds n cards with only its top face up, the other 24 in the stock.</summary>
    public bool IsFreshDeal
    {
        get
        {
            for (var i = 0; i < PileCount; i++)
            {
                var pile = Piles[i];
                if (pile.Count != i + 1) return false;
                for (var j = 0; j < pile.Count; j++)
                    if (pile[j].IsOpen != (j == pile.Count - 1)) return false;
            }
            return Waste.Count == 0 && Foundations.All(static f => f.Count == 0);
        }
    }

    private static bool IsKnownStack(string id)
    {
        if (id is WasteId or StockId) return true;
        for (var i = 1; i <= PileCount; i++)
            if (id == PileId(i)) return true;
        for (var i = 1; i <= FoundationCount; i++)
            if (id == FoundationId(i)) return true;
        return false;
    }

    private static List<(int Card, bool IsOpen)> Read(IReadOnlyDictionary<string, string?> stacks, string id)
    {
        if (!stacks.TryGetValue(id, out var text)) return [];
        try
        {
            return Cards.ParseStack(text);
        }
        catch (FormatException e)
        {
            throw new PositionException($"{id}: {e.Message}", e);
        }
    }

    private void Check()
    {
        var seen = new string?[Cards.Count];
        void Note(int card, string where)
        {
            if (seen[card] is { } first) throw new PositionException($"{Cards.Id(card)} is named twice: in {first} and in {where}.");
            seen[card] = where;
        }
        for (var i = 0; i < PileCount; i++)
            foreach (var (card, _) in Piles[i]) Note(card, PileId(i + 1));
        for (var i = 0; i < FoundationCount; i++)
            foreach (var card in Foundations[i]) Note(card, FoundationId(i + 1));
        foreach (var card in Waste) Note(card, WasteId);
        foreach (var card in Stock) Note(card, StockId);
        var missing = Enumerable.Range(0, Cards.Count).Where(c => seen[c] == null).Select(Cards.Id).ToList();
        if (missing.Count > 0)
            throw new PositionException($"The table must hold each of the 52 cards once; {missing.Count} missing: {string.Join(", ", missing)}.");
        for (var i = 0; i < PileCount; i++) CheckPile(i);
        for (var i = 0; i < FoundationCount; i++) CheckFoundation(i);
    }

    private void CheckPile(int index)
    {
        var pile = Piles[index];
        var id = PileId(index + 1);
        var opened = false;
        for (var j = 0; j < pile.Count; j++)
        {
            if (pile[j].IsOpen) opened = true;
            else if (opened) throw new PositionException($"{id}: the face-down card {Cards.Id(pile[j].Card)} lies above a face-up card.");
            if (!opened || j == 0 || !pile[j - 1].IsOpen) continue;
            int below = pile[j - 1].Card, above = pile[j].Card;
            if (Cards.Rank(below) != Cards.Rank(above) + 1 || Cards.IsBlack(below) == Cards.IsBlack(above))
                throw new PositionException($"{id}: {Cards.Id(above)} can't lie face up on {Cards.Id(below)}.");
        }
    }

    private void CheckFoundation(int index)
    {
        var foundation = Foundations[index];
        for (var j = 0; j < foundation.Count; j++)
        {
            var card = foundation[j];
            if (Cards.Rank(card) != j + 1 || Cards.Suit(card) != Cards.Suit(foundation[0]))
                throw new PositionException($"{FoundationId(index + 1)}: {Cards.Id(card)} can't lie there; a foundation runs from the Ace up in one suit.");
        }
    }
}
