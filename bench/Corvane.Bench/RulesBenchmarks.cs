using BenchmarkDotNet.Attributes;
using Corvane.Game.Events;
using Corvane.Game.Frame.Build;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// The rules' work after each state change, on a mid-game table: a dealt game played 40 actions into by the
/// developer mode, then left at rest by the automatic solver, so that its look finds nothing to play.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RulesBenchmarks
{
    private GameHarness _game = null!;
    private Solver _solver = null!;
    private HintsManager _hints = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The developer mode plays only in a developer run.
        _game = GameHarness.Create(5, s => s.IsFastPlayEnabled = true, buildMode: BuildMode.Development);
        _game.FrameStep = 0.25f;
        _game.Settings.IsMegaSolveEnabled = true;
        _game.Deal();
        MetagameEvents.NewGameStarted.Publish();
        _game.RunUntil(() => _game.History.GetActionsCount() >= 40, 20_000);
        _game.Settings.IsMegaSolveEnabled = false;
        _game.RunUntilIdle(20_000);
        _solver = _game.Main.Solver;
        _hints = _game.Main.HintsManager;
        if (_solver.MakeMove() != null) throw new InvalidOperationException("The table is not at rest.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public bool HasPossibleMoves() => _hints.HasPossibleMoves();

    /// <summary>What a solver run does once the move's glide has ended: take the lock, check, try its rules, let go.</summary>
    [Benchmark]
    public int SolverLookAfterMove()
    {
        var steps = 0;
        var look = _solver.TryFindMoves();
        while (look.MoveNext()) steps++;
        return steps;
    }
}
