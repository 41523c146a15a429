using BenchmarkDotNet.Attributes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>One action end to end (construct, execute, publish with the history subscribed), and a whole deal.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(seed: 5);
        _game.Deal();
        Log.ClearSinks();
    }

    /// <summary>
    /// A draw from the stock (a recycle when it is empty) and the frame after it, so the animations it starts are
    /// stepped and nothing piles up between invocations.
    /// </summary>
    [Benchmark]
    public bool OneActionEndToEnd()
    {
        var stock = _game.Table.RemainderClosed;
        var published = stock.HasCards
            ? ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock)
            : ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
        if (_game.History.GetActionsCount() > 500) _game.History.ClearHistory();
        _game.Scene.Tick(GameHarness.Step);
        return published;
    }

    [Benchmark(Baseline = true)]
    public void OneFrameAlone() => _game.Scene.Tick(GameHarness.Step);

    /// <summary>The deal itself: clear, shuffle, lay out 52 cards, start the flights (without waiting for them).</summary>
    [Benchmark]
    public void FullDeal()
    {
        var deal = _game.Table.ShuffleRandomGame();
        deal.MoveNext();
        _game.Main.CardsShuffleAnimator.StopAllRoutines();
        ActionsLocker.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
