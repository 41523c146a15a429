using System.Text;
using BenchmarkDotNet.Attributes;
using Corvane.Game.Actions;
using Corvane.Game.Frame.Records;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// A game with a long history, kept in the player's real file: bringing it back at start-up, writing it after a
/// move, and an undo followed by the move again. Each should grow in step with the history's length.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HistoryBenchmarks
{
    // The stock goes through the waste and back, and the King steps to the empty pile and back: 50 entries that
    // leave the table as it was, so the history fits the table at any length. The automatic play made all of it
    // but the player's last two steps, as in a long game of the developer mode: the history's worst case.
    private const string Table = "Pile1: S13o | Foundation1: H01o | Foundation2: S01o | Foundation3: D01o | Foundation4: C01o";
    private const int StockCards = 47;

    private FileBackedGame _file = null!;
    private GameHarness _game = null!;
    private Progress _stored = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _file = new FileBackedGame(startFlow: false);
        _game = _file.Game;
        _game.LayOut(Table);
        _stored = new Progress { IsEmpty = false };
        _game.Flow.UpdateProgress(_stored);
        _stored.ActionsHistory = History(Entries);
        _game.Flow.InitializeStoredProgress(_stored);
        _game.RunUntilIdle();
        // A history the game would not take (it checks that the history fits the table) would measure nothing.
        if (_game.History.GetActionsCount() != Entries)
            throw new InvalidOperationException($"The stored history was not restored: {_game.History.GetActionsCount()} of {Entries} entries.");
        _file.StopClockAndLog();
    }

    [GlobalCleanup]
    public void Cleanup() => _file.Dispose();

    /// <summary>The stored game back on the table: stacks, the history read and checked, the game written again.</summary>
    [Benchmark]
    public int Restore()
    {
        _game.Flow.InitializeStoredProgress(_stored);
        _game.RunUntilIdle();
        return _game.History.GetActionsCount();
    }

    /// <summary>The whole saved game written and flushed, as after every move.</summary>
    [Benchmark]
    public void Save() => _game.Flow.SaveProgress();

    /// <summary>The King's last step undone with its animation and the frames it takes, then made again.</summary>
    [Benchmark]
    public int UndoAndMoveAgain()
    {
        _game.History.Undo();
        _game.RunUntilIdle();
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile1"), isFastMove: true);
        _game.RunUntilIdle();
        return _game.History.GetActionsCount();
    }

    public static string History(int entries)
    {
        var cycle = new StringBuilder();
        for (var i = 0; i < StockCards; i++) cycle.Append("Rev:S-1;");
        cycle.Append("Res:S;Mov:S-S13-Pile1-Pile2;Mov:S-S13-Pile2-Pile1;");
        var cycleEntries = StockCards + 3;
        var text = new StringBuilder();
        for (var i = 0; i < entries / cycleEntries; i++) text.Append(cycle);
        // The player's last two steps.
        text.Length -= "Mov:S-S13-Pile1-Pile2;Mov:S-S13-Pile2-Pile1;".Length;
        text.Append("Mov:P-S13-Pile1-Pile2;Mov:P-S13-Pile2-Pile1");
        return text.ToString();
    }
}
