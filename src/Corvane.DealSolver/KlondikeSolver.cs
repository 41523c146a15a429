using System.Diagnostics;
using System.Numerics;

namespace Corvane.DealSolver;

/// <summary>
/// Solves Klondike with every card known, in one-card or three-card draw with the waste turned over as often as
/// wanted, as the game plays. A depth-first search over tables in a standard form (twins' loads ordered, piles
/// without face-down cards sorted, so tables that play alike meet) remembered by exact keys in a transposition table
/// of fixed size. Cards that can't be needed on the piles any more go up without branching; the talon offers every
/// card that draws can bring to the waste's top; moves that only prepare another are tried only where that other
/// can follow. The answer is a win with its moves, a proof that none exists (every table reachable seen), or
/// unknown at a limit. One solver serves one thread; it keeps its table between calls.
/// </summary>
public sealed class KlondikeSolver
{
    private const int MaxMovesPerTable = 160;

    private readonly SolverState _state = new();
    private TranspositionTable? _table;
    private SearchMove[] _moves = new SearchMove[MaxMovesPerTable * 64];
    private int[] _start = new int[64];
    private int[] _count = new int[64];
    private int[] _next = new int[64];
    private int[] _mark = new int[64];
    private long _nodes;
    private long _nodeLimit;
    private long _deadline;
    private CancellationToken _cancellation;
    private string _stopReason = "";
    private bool _isPlain;
    private uint _reach;
    private ulong _chain;
    private SearchMove _undoMove;

    /// <summary>Solves one table with a solver of its own.</summary>
    public static SolveResult SolveOnce(KlondikePosition position, SolveOptions options) => new KlondikeSolver().Solve(position, options);

    public SolveResult Solve(KlondikePosition position, SolveOptions options)
    {
        options.Validate();
        var clock = Stopwatch.StartNew();
        if (_table == null || _table.SizeLog2 != options.TableSizeLog2) _table = new TranspositionTable(options.TableSizeLog2);
        else _table.Clear();
        _state.Load(position, options.DrawCount);
        _nodes = 0;
        _nodeLimit = options.NodeLimit;
        _deadline = options.TimeLimit is { } limit ? Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        _cancellation = options.Cancellation;
        _isPlain = options.IsPlain;
        _stopReason = "";
        var outcome = Search();
        var moves = outcome == SolveOutcome.Winnable ? SolutionWriter.Write(position, options.DrawCount, _state.Log) : [];
        return new SolveResult(outcome, moves, _nodes, clock.Elapsed) { StopReason = _stopReason };
    }

    private SolveOutcome Search()
    {
        for (var p = 0; p < SolverState.PileCount; p++) _state.FlipIfClosed(p);
        PlaySafeCards();
        if (!_isPlain) _state.OrderTwinLoads();
        _state.ForgetTouched();
        Settle();
        var depth = 0;
        _undoMove = default;
        var entered = Enter(0);
        if (entered != Step.Expanded) return Answer(entered);
        while (true)
        {
            if (_next[depth] < _count[depth])
            {
                var move = _moves[_start[depth] + _next[depth]++];
                _mark[depth] = _state.LogCount;
                Apply(move);
                var changedAlone = _state.LogCount == _mark[depth] + 1;
                Settle();
                _undoMove = changedAlone && _state.LogCount == _mark[depth] + 1 ? Inverse(move) : default;
                var step = Enter(depth + 1);
                if (step == Step.Expanded) depth++;
                else if (step == Step.Seen) _state.UndoTo(_mark[depth]);
                else return Answer(step);
            }
            else
            {
                if (--depth < 0) return SolveOutcome.Unwinnable;
                _state.UndoTo(_mark[depth]);
            }
        }
    }

    private static SolveOutcome Answer(Step step) => step switch
    {
        Step.Won => SolveOutcome.Winnable,
        Step.Stopped => SolveOutcome.Unknown,
        _ => SolveOutcome.Unwinnable,
    };

    private enum Step
    {
        Expanded,
        Seen,
        Won,
        Stopped,
    }

    /// <summary>Looks at the table reached at this depth: won, seen before, over a limit, or its moves listed.</summary>
    private Step Enter(int depth)
    {
        _nodes++;
        if (_nodeLimit > 0 && _nodes > _nodeLimit) return Stop("nodes");
        if ((_nodes & 0x3FF) == 0)
        {
            if (_cancellation.IsCancellationRequested) return Stop("cancelled");
            if (Stopwatch.GetTimestamp() > _deadline) return Stop("time");
        }
        if (_state.IsWon) return Step.Won;
        if (_state.TotalDown == 0)
        {
            var mark = _state.LogCount;
            if (TryFinish()) return Step.Won;
            _state.UndoTo(mark);
        }
        if (!_table!.TryAdd(_state.Key())) return _table.IsFull ? Stop("memory") : Step.Seen;
        EnsureDepth(depth);
        _start[depth] = depth == 0 ? 0 : _start[depth - 1] + _count[depth - 1];
        if (_moves.Length < _start[depth] + MaxMovesPerTable) Array.Resize(ref _moves, _moves.Length * 2);
        _count[depth] = Generate(_moves.AsSpan(_start[depth], MaxMovesPerTable));
        _next[depth] = 0;
        return Step.Expanded;
    }

    private Step Stop(string reason)
    {
        _stopReason = reason;
        return Step.Stopped;
    }

    private void EnsureDepth(int depth)
    {
        if (depth < _start.Length) return;
        var size = _start.Length * 2;
        Array.Resize(ref _start, size);
        Array.Resize(ref _count, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _mark, size);
    }

    private void Apply(in SearchMove move)
    {
        switch (move.Kind)
        {
            case SolverOpKind.PileToFoundation: _state.PileToFoundation(move.From); break;
            case SolverOpKind.PileToPile:
                var isSplit = move.Count < _state.Length[move.From] - _state.Down[move.From];
                _state.PileToPile(move.From, move.To, move.Count);
                // Splitting a run is tried only for the card it uncovers to go up, so both are one step.
                if (isSplit && !_isPlain) _state.PileToFoundation(move.From);
                break;
            case SolverOpKind.TalonToFoundation: _state.TalonToFoundation(move.From); break;
            case SolverOpKind.TalonToPile: _state.TalonToPile(move.From, move.To); break;
            case SolverOpKind.FoundationToPile: _state.FoundationToPile(move.From, move.To); break;
        }
    }

    /// <summary>
    /// After a move: sends up every card that can't be needed on the piles any more, and puts the table in its
    /// standard form, until neither changes anything.
    /// </summary>
    private void Settle()
    {
        while (true)
        {
            PlaySafeCards();
            if (_isPlain) return;
            var mark = _state.LogCount;
            _state.OrderTouchedTwins();
            if (_state.LogCount == mark || !HasSafeTop()) return;
        }
    }

    private bool HasSafeTop()
    {
        for (var p = 0; p < SolverState.PileCount; p++)
            if (_state.Length[p] > 0 && _state.IsSafeUp(_state.Top(p))) return true;
        return false;
    }

    /// <summary>Sends up every card that can't be needed on the piles any more, until none is left.</summary>
    private void PlaySafeCards()
    {
        var s = _state;
        bool changed;
        do
        {
            changed = false;
            for (var p = 0; p < SolverState.PileCount; p++)
                while (s.Length[p] > 0 && s.IsSafeUp(s.Top(p)))
                {
                    s.PileToFoundation(p);
                    changed = true;
                }
            // Any talon card can be brought to the waste's top in one-card draw, whatever the waste holds now.
            if (s.DrawCount != 1) continue;
            for (var bits = s.Alive; bits != 0; bits &= bits - 1)
            {
                var i = BitOperations.TrailingZeroCount(bits);
                if (!s.IsSafeUp(s.Talon[i])) continue;
                s.TalonToFoundation(i);
                changed = true;
            }
        } while (changed);
    }

    /// <summary>
    /// With every pile card face up, plays whatever fits on the foundations until nothing does. In one-card draw this
    /// always wins (the lowest card left is a pile's top or in the talon); in three-card draw it may not.
    /// </summary>
    private bool TryFinish()
    {
        var s = _state;
        Span<int> reach = stackalloc int[SolverState.MaxTalon];
        bool changed;
        do
        {
            changed = false;
            for (var p = 0; p < SolverState.PileCount; p++)
                while (s.Length[p] > 0 && s.Fits(s.Top(p)))
                {
                    s.PileToFoundation(p);
                    changed = true;
                }
            var n = s.Reachable(reach);
            for (var i = 0; i < n; i++)
            {
                if (!s.Fits(s.Talon[reach[i]])) continue;
                s.TalonToFoundation(reach[i]);
                changed = true;
                break;
            }
        } while (changed);
        return s.IsWon;
    }

    /// <summary>
    /// The moves worth trying from this table, best first. Some moves only prepare a later one and are tried only
    /// when that one can follow at once, since a winning game can always be reordered so that it does: emptying a
    /// pile (a King goes there next), taking a card back from a foundation, and in one-card draw laying a talon card
    /// on a pile (a card goes on it next) or sending one up (the next of its suit follows). Splitting a run is tried
    /// only when the card it uncovers goes up: in the standard form the other reason to split, laying a card on the
    /// uncovered card, is the same as laying it on the twin the split part went to. For the same reason a card goes
    /// on only one of two uncovered twins.
    /// </summary>
    private int Generate(Span<SearchMove> moves)
    {
        var s = _state;
        var n = 0;
        _reach = s.ReachableMask();
        var firstEmpty = -1;
        for (var q = 0; q < SolverState.PileCount; q++)
            if (s.Length[q] == 0)
            {
                firstEmpty = q;
                break;
            }
        var twinTaken = 0;
        if (!_isPlain)
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if (s.Length[q] == 0) continue;
                var twin = Twin(s.Top(q));
                for (var r = 0; r < q; r++)
                    if (s.Length[r] > 0 && s.Top(r) == twin) twinTaken |= 1 << q;
            }
        for (var p = 0; p < SolverState.PileCount; p++)
        {
            var length = s.Length[p];
            if (length == 0) continue;
            var down = s.Down[p];
            var top = s.Top(p);
            if (s.Fits(top)) Add(moves, ref n, SolverOpKind.PileToFoundation, p, 0, 0, length - 1 == down && down > 0 ? 110 : 60);
            var rootRank = Cards.Rank(s.At(p, down));
            var topRank = Cards.Rank(top);
            var isKingWaiting = -1;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if (q == p || (twinTaken >> q & 1) != 0) continue;
                int index;
                if (s.Length[q] == 0)
                {
                    // A King already at the bottom gains nothing from another empty pile; empty piles are all alike.
                    if (q != firstEmpty || rootRank != Cards.Ranks || down == 0) continue;
                    index = down;
                }
                else
                {
                    var target = s.Top(q);
                    var wanted = Cards.Rank(target) - 1;
                    if (wanted < topRank || wanted > rootRank) continue;
                    index = down + rootRank - wanted;
                    if (Cards.IsBlack(s.At(p, index)) == Cards.IsBlack(target)) continue;
                }
                int score;
                if (index > down)
                {
                    var fits = s.Fits(s.At(p, index - 1));
                    if (!fits && !_isPlain) continue;
                    score = fits ? 70 : 10;
                }
                else if (down > 0) score = 100 + down;
                else
                {
                    if (isKingWaiting < 0) isKingWaiting = _isPlain || IsKingWaiting(p) ? 1 : 0;
                    if (isKingWaiting == 0) continue;
                    score = 30;
                }
                Add(moves, ref n, SolverOpKind.PileToPile, p, q, length - index, score);
            }
        }
        for (var bits = _reach; bits != 0; bits &= bits - 1)
        {
            var i = BitOperations.TrailingZeroCount(bits);
            var card = s.Talon[i];
            var isOneCardDraw = s.DrawCount == 1 && !_isPlain;
            if (s.Fits(card) && (!isOneCardDraw || IsNextUpWaiting(card))) Add(moves, ref n, SolverOpKind.TalonToFoundation, i, 0, 0, 90);
            if (isOneCardDraw && !IsUsefulTarget(card)) continue;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if ((twinTaken >> q & 1) != 0) continue;
                if (s.Length[q] == 0 ? q != firstEmpty || Cards.Rank(card) != Cards.Ranks : !s.TakesOnPile(q, card)) continue;
                Add(moves, ref n, SolverOpKind.TalonToPile, i, q, 0, 50);
            }
        }
        for (var suit = 0; suit < 4; suit++)
        {
            if (s.Found[suit] == 0 || s.IsNeverNeededBack(suit)) continue;
            var card = Cards.Of(suit, s.Found[suit]);
            if (!_isPlain && !IsWantedBack(suit, s.Found[suit])) continue;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if ((twinTaken >> q & 1) != 0) continue;
                if (s.Length[q] == 0 ? q != firstEmpty || Cards.Rank(card) != Cards.Ranks : !s.TakesOnPile(q, card)) continue;
                Add(moves, ref n, SolverOpKind.FoundationToPile, suit, q, 0, 5);
            }
        }
        // Best first; the list is short, so a stable insertion sort.
        for (var i = 1; i < n; i++)
        {
            var m = moves[i];
            var j = i - 1;
            while (j >= 0 && moves[j].Score < m.Score)
            {
                moves[j + 1] = moves[j];
                j--;
            }
            moves[j + 1] = m;
        }
        return n;
    }

    /// <summary>
    /// Whether laying a card on <paramref name="card"/> next could start a chain of moves that ends in progress
    /// (a face-down card turned up or a card sent up): one of the two cards of a rank lower and the other colour
    /// would gain by moving there.
    /// </summary>
    private bool IsUsefulTarget(int card)
    {
        var rank = Cards.Rank(card);
        var bit = 1UL << card;
        // A chain that comes back to a card it passed (through an emptied pile and a King) gains nothing new.
        if (rank == 1 || (_chain & bit) != 0) return false;
        _chain |= bit;
        var first = Cards.IsBlack(card) ? 0 : 2;
        var isUseful = IsUsefulToLay(Cards.Of(first, rank - 1)) || IsUsefulToLay(Cards.Of(first + 1, rank - 1));
        _chain &= ~bit;
        return isUseful;
    }

    /// <summary>
    /// Whether moving <paramref name="card"/> (with the cards on it) onto a new place would lead to progress: it
    /// uncovers a face-down card, uncovers a card that goes up, or empties a pile a King waits for; or it comes
    /// from the talon and a card could usefully be laid on it in turn, or from a foundation (from under the cards
    /// above it there, which come back first) that it leaves to a card usefully taken back after it. In three-card draw a talon
    /// card counts at once, since when it leaves the talon changes what the draws bring.
    /// </summary>
    private bool IsUsefulToLay(int card)
    {
        var s = _state;
        for (var p = 0; p < SolverState.PileCount; p++)
        {
            var index = s.FaceUpIndex(p, card);
            if (index < 0) continue;
            var down = s.Down[p];
            if (index == down) return down > 0 || IsKingWaiting(p);
            return s.Fits(s.At(p, index - 1));
        }
        var i = s.TalonIndexOf[card];
        if (i != 255 && (_reach >> i & 1) != 0) return s.DrawCount != 1 || IsUsefulTarget(card);
        var suit = Cards.Suit(card);
        return Cards.Rank(card) <= s.Found[suit] && !s.IsNeverNeededBack(suit) && IsWantedBack(suit, Cards.Rank(card));
    }

    /// <summary>
    /// Whether taking a foundation's top back could lead to progress: a card could usefully be laid on it, or on a
    /// card under it on that foundation, which comes back next.
    /// </summary>
    private bool IsWantedBack(int suit, int rank)
    {
        for (var r = rank; r >= 1; r--)
            if (IsUsefulTarget(Cards.Of(suit, r))) return true;
        return false;
    }

    /// <summary>
    /// In one-card draw a talon card gains nothing by going up (it blocks nothing where it is) until the next card
    /// of its suit follows it: from a pile's top, or from the talon with a card to follow it in turn.
    /// </summary>
    private bool IsNextUpWaiting(int card)
    {
        var s = _state;
        for (var rank = Cards.Rank(card) + 1; rank <= Cards.Ranks; rank++)
        {
            var next = Cards.Of(Cards.Suit(card), rank);
            for (var p = 0; p < SolverState.PileCount; p++)
                if (s.Length[p] > 0 && s.Top(p) == next) return true;
            if (s.TalonIndexOf[next] == 255 || (s.Alive >> s.TalonIndexOf[next] & 1) == 0) return false;
        }
        return false;
    }

    /// <summary>Whether a King could usefully go to an emptied pile next: from above face-down cards, from the talon, or from a foundation.</summary>
    private bool IsKingWaiting(int exceptPile)
    {
        var s = _state;
        for (var p = 0; p < SolverState.PileCount; p++)
            if (p != exceptPile && s.Down[p] > 0 && s.Length[p] > s.Down[p] && Cards.Rank(s.At(p, s.Down[p])) == Cards.Ranks) return true;
        for (var suit = 0; suit < 4; suit++)
        {
            var king = Cards.Of(suit, Cards.Ranks);
            var i = s.TalonIndexOf[king];
            if (i != 255 && (_reach >> i & 1) != 0 && (s.DrawCount != 1 || IsUsefulTarget(king))) return true;
            if (s.Found[suit] == Cards.Ranks && !s.IsNeverNeededBack(suit) && IsUsefulTarget(king)) return true;
        }
        return false;
    }

    /// <summary>The other card of the same rank and colour.</summary>
    private static int Twin(int card) => Cards.Of(Cards.Suit(card) ^ 1, Cards.Rank(card));

    /// <summary>
    /// The move that would take the last one back, when that one changed nothing else (no card turned or sent up
    /// after it, no loads reordered): it leads to the table just left, so it is not offered.
    /// </summary>
    private SearchMove Inverse(in SearchMove move) => move.Kind switch
    {
        SolverOpKind.PileToPile => new SearchMove { Kind = SolverOpKind.PileToPile, From = move.To, To = move.From, Count = move.Count },
        SolverOpKind.PileToFoundation => new SearchMove { Kind = SolverOpKind.FoundationToPile, From = (byte)Cards.Suit(_state.Log[^1].B), To = move.From },
        SolverOpKind.FoundationToPile => new SearchMove { Kind = SolverOpKind.PileToFoundation, From = move.To },
        _ => default,
    };

    private void Add(Span<SearchMove> moves, ref int n, SolverOpKind kind, int from, int to, int count, int score)
    {
        var undo = _undoMove;
        if (undo.Kind != default && kind == undo.Kind && from == undo.From && to == undo.To && count == undo.Count) return;
        moves[n++] = new SearchMove { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count, Score = score };
    }
}
