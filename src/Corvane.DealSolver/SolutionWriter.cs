namespace Corvane.DealSolver;

/// <summary>
/// Turns the search's table changes into the game's actions. The search plays on tables in their standard form,
/// where twins may hold each other's loads; the writer replays its log on a copy of that form and keeps the real
/// table beside it, naming cards rather than places: a card laid on a twin that is covered on the real table goes
/// on the other twin, which is then uncovered, and a twin sent up from under a load first passes its load to the
/// other. A talon card is brought to the waste's top by draws (and turn-overs) as the game deals them, foundations
/// are named as the game fills them (an Ace goes to the first empty one), and every pile top the game turns up by
/// itself is written as its own step.
/// </summary>
internal sealed class SolutionWriter
{
    private readonly SolverState _form = new();
    private readonly List<int>[] _piles;
    private readonly int[] _down;
    private readonly List<int>[] _foundations;
    private readonly List<int> _waste;
    private readonly List<int> _stock;
    private readonly int _drawCount;
    private readonly List<SolutionMove> _moves = new();

    private SolutionWriter(KlondikePosition start, int drawCount)
    {
        _form.Load(start, drawCount);
        _form.TurnsUpPileTops = false;
        _piles = start.Piles.Select(static p => p.Select(static c => c.Card).ToList()).ToArray();
        _down = start.Piles.Select(static p => p.Count(static c => !c.IsOpen)).ToArray();
        _foundations = start.Foundations.Select(static f => f.ToList()).ToArray();
        _waste = start.Waste.ToList();
        _stock = start.Stock.ToList();
        _drawCount = drawCount;
    }

    public static List<SolutionMove> Write(KlondikePosition start, int drawCount, ReadOnlySpan<SolverOp> log)
    {
        var writer = new SolutionWriter(start, drawCount);
        foreach (var op in log) writer.Play(op);
        return writer._moves;
    }

    private void Play(SolverOp op)
    {
        var form = _form;
        switch (op.Kind)
        {
            case SolverOpKind.Flip:
            {
                var card = _piles[op.A][^1];
                if (_piles[op.A].Count != _down[op.A]) throw Broken($"pile {op.A + 1} has no face-down top to turn");
                _down[op.A]--;
                _moves.Add(SolutionMove.Open(Cards.Id(card), KlondikePosition.PileId(op.A + 1)));
                form.FlipIfClosed(op.A);
                break;
            }
            case SolverOpKind.SwapLoads:
                form.SwapLoads(op.A, op.B);
                break;
            case SolverOpKind.PileToFoundation:
            {
                var card = form.Top(op.A);
                SendUp(card);
                form.PileToFoundation(op.A);
                break;
            }
            case SolverOpKind.PileToPile:
            {
                var card = form.At(op.A, form.Length[op.A] - op.N);
                LayOn(card, TargetOf(op.B), op.B);
                form.PileToPile(op.A, op.B, op.N);
                break;
            }
            case SolverOpKind.FoundationToPile:
            {
                var card = Cards.Of(op.A, form.Found[op.A]);
                LayOn(card, TargetOf(op.B), op.B);
                form.FoundationToPile(op.A, op.B);
                break;
            }
            case SolverOpKind.TalonToPile:
            {
                var card = form.Talon[op.A];
                BringToWasteTop(card);
                LayOn(card, TargetOf(op.B), op.B);
                form.TalonToPile(op.A, op.B);
                break;
            }
            case SolverOpKind.TalonToFoundation:
            {
                var card = form.Talon[op.A];
                BringToWasteTop(card);
                SendUp(card);
                form.TalonToFoundation(op.A);
                break;
            }
        }
    }

    /// <summary>The card the standard form lays onto in that pile, or −1 for an empty pile.</summary>
    private int TargetOf(int pile) => _form.Length[pile] > 0 ? _form.Top(pile) : -1;

    /// <summary>
    /// Lays the card (from the waste, a foundation or a pile, with the cards on it) on <paramref name="target"/>,
    /// or on its twin when the target is covered on the real table; an empty target pile is the same pile here.
    /// Nothing is written when the card already lies on one of the two.
    /// </summary>
    private void LayOn(int card, int target, int emptyPile)
    {
        var (pile, index) = Find(card);
        int to;
        if (target < 0)
        {
            if (_piles[emptyPile].Count != 0) throw Broken($"pile {emptyPile + 1} is not empty for {Cards.Id(card)}");
            to = emptyPile;
        }
        else
        {
            if (pile >= 0 && index > _down[pile] && _piles[pile][index - 1] is var below && (below == target || below == Twin(target))) return;
            to = ExposedPileOf(target);
            if (to < 0) to = ExposedPileOf(Twin(target));
            if (to < 0) throw Broken($"neither {Cards.Id(target)} nor its twin is uncovered for {Cards.Id(card)}");
        }
        var from = Take(card, pile, index);
        _piles[to].AddRange(from.Cards);
        _moves.Add(SolutionMove.Move(Cards.Id(card), from.Id, KlondikePosition.PileId(to + 1)));
    }

    /// <summary>Sends the card up; a pile card with a load first passes the load to its uncovered twin.</summary>
    private void SendUp(int card)
    {
        var (pile, index) = Find(card);
        if (pile >= 0 && index < _piles[pile].Count - 1)
        {
            var twinPile = ExposedPileOf(Twin(card));
            if (twinPile < 0) throw Broken($"{Cards.Id(card)} is covered and its twin is not uncovered");
            var root = _piles[pile][index + 1];
            var load = Take(root, pile, index + 1);
            _piles[twinPile].AddRange(load.Cards);
            _moves.Add(SolutionMove.Move(Cards.Id(root), load.Id, KlondikePosition.PileId(twinPile + 1)));
        }
        var from = Take(card, pile, index);
        var target = Cards.Rank(card) == 1
            ? Array.FindIndex(_foundations, static f => f.Count == 0)
            : Array.FindIndex(_foundations, f => f.Count > 0 && Cards.Suit(f[0]) == Cards.Suit(card));
        if (target < 0) throw Broken($"no foundation takes {Cards.Id(card)}");
        _foundations[target].Add(card);
        _moves.Add(SolutionMove.Move(Cards.Id(card), from.Id, KlondikePosition.FoundationId(target + 1)));
    }

    /// <summary>A card's place: its pile and index, or pile −1 for the waste's top or a foundation's top.</summary>
    private (int Pile, int Index) Find(int card)
    {
        for (var p = 0; p < _piles.Length; p++)
        {
            var i = _piles[p].IndexOf(card);
            if (i >= 0) return (p, i);
        }
        return (-1, -1);
    }

    private int ExposedPileOf(int card)
    {
        for (var p = 0; p < _piles.Length; p++)
            if (_piles[p].Count > _down[p] && _piles[p][^1] == card) return p;
        return -1;
    }

    /// <summary>Takes the card (with the cards on it) from where it lies; names the stack it came from.</summary>
    private (List<int> Cards, string Id) Take(int card, int pile, int index)
    {
        if (pile >= 0)
        {
            var run = _piles[pile].GetRange(index, _piles[pile].Count - index);
            _piles[pile].RemoveRange(index, run.Count);
            return (run, KlondikePosition.PileId(pile + 1));
        }
        if (_waste.Count > 0 && _waste[^1] == card)
        {
            _waste.RemoveAt(_waste.Count - 1);
            return ([card], KlondikePosition.WasteId);
        }
        for (var f = 0; f < _foundations.Length; f++)
            if (_foundations[f].Count > 0 && _foundations[f][^1] == card)
            {
                _foundations[f].RemoveAt(_foundations[f].Count - 1);
                return ([card], KlondikePosition.FoundationId(f + 1));
            }
        throw Broken($"{Cards.Id(card)} can't be taken");
    }

    private void BringToWasteTop(int card)
    {
        // Two passes through the talon reach every card the search counted as reachable.
        var guard = 2 * (_waste.Count + _stock.Count + 2);
        while (_waste.Count == 0 || _waste[^1] != card)
        {
            if (--guard < 0) throw Broken($"draws can't bring {Cards.Id(card)} to the waste's top");
            if (_stock.Count > 0)
            {
                var n = Math.Min(_drawCount, _stock.Count);
                for (var i = 0; i < n; i++)
                {
                    _waste.Add(_stock[^1]);
                    _stock.RemoveAt(_stock.Count - 1);
                }
                _moves.Add(SolutionMove.Draw(n));
            }
            else
            {
                _waste.Reverse();
                _stock.AddRange(_waste);
                _waste.Clear();
                _moves.Add(SolutionMove.Recycle());
            }
        }
    }

    private static int Twin(int card) => Cards.Of(Cards.Suit(card) ^ 1, Cards.Rank(card));

    private static InvalidOperationException Broken(string what) => new($"The solution can't be written out: {what}.");
}
