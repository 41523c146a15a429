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
    private const int MaxMovesPerTable = MoveGenerator.MaxMoves;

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
    private readonly MoveGenerator _generator;

    public KlondikeSolver() => _generator = new MoveGenerator(_state);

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
        _generator.IsPlain = options.IsPlain;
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
        _generator.Excluded = default;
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
                _generator.Excluded = changedAlone && _state.LogCount == _mark[depth] + 1 ? Inverse(move) : default;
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
        _count[depth] = _generator.Generate(_moves.AsSpan(_start[depth], MaxMovesPerTable));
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

}
