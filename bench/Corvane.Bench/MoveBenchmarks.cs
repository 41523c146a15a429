using BenchmarkDotNet.Attributes;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// One player move end to end with the player's real file in a temporary folder: the action, its events, the
/// history, the whole saved game written and flushed to the disk; beside one atomic write of the same file alone.
/// The move should cost at most 1.5 times the write.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MoveBenchmarks
{
    private FileBackedGame _file = null!;
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _file = new FileBackedGame(startFlow: true);
        _game = _file.Game;
        // Fast play: the draw's glide is short, so the solver's look comes a few frames after the move.
        _game.Settings.IsFastPlayEnabled = true;
        _game.Modes.StartGameMode(GameMode.Standard);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        _file.StopClockAndLog();
    }

    [GlobalCleanup]
    public void Cleanup() => _file.Dispose();

    /// <summary>
    /// A draw from the stock (a recycle when it is empty) with everything it sets off: the frames until its glide has
    /// ended and the automatic solver has had its look at the table (it only turns cards here, so it makes no move of
    /// its own and the measure stays one move with one save).
    /// </summary>
    [Benchmark]
    public bool PlayerMove()
    {
        var stock = _game.Table.RemainderClosed;
        var published = stock.HasCards
            ? ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock)
            : ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
        if (_game.History.GetActionsCount() > 500) _game.History.ClearHistory();
        _game.RunUntilIdle();
        return published;
    }

    /// <summary>The atomic write of the file the moves keep writing: temporary file, flush to the disk, rename.</summary>
    [Benchmark(Baseline = true)]
    public void AtomicWrite() => _file.Store.Save();
}
