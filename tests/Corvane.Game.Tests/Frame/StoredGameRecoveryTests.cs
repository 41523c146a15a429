using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Modes;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>A damaged store never stops the game from starting or leaves it unplayable.</summary>
public sealed class StoredGameRecoveryTests : IDisposable
{
    private const string ProgressKey = "__entity.Progress.__single.";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-tests", Guid.NewGuid().ToString("N"));
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public StoredGameRecoveryTests()
    {
        // A game in progress with a history, as a returning player has it.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H01"), _game.Stack("Foundation1"), false);
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("Pile2", "X09c,S01o")]                        // unreadable suit
    [InlineData("Pile2", "C9c,S01o")]                         // card text too short
    [InlineData("Pile2", "C14c,S01o")]                        // no such card
    [InlineData("Pile2", "C09c,S01o,S01o")]                   // a card twice
    [InlineData("RemainderClosed", "")]                       // cards missing
    [InlineData("ActionsHistory", "Mov:P-Z99-Pile1-Foundation1")] // unknown card id
    [InlineData("ActionsHistory", "Mov:P-H01-Pile1-Pile9")]       // unknown stack id
    [InlineData("ActionsHistory", "Rev:Q-1")]                     // unknown creator
    [InlineData("ActionsHistory", "Mov:P-H01-Pile1-Foundation1;Rev:P-x")] // unreadable number
    public void A_saved_game_that_cannot_be_restored_is_logged_deleted_and_replaced_by_a_new_deal(string member, string text)
    {
        _game.Store.SetString(ProgressKey + member, text);

        _game = _game.Restart();
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();

        var error = Assert.Single(_game.LogSink.Errors);
        Assert.StartsWith("GameManager. The stored game can't be restored (", error);
        Assert.EndsWith("It is deleted and a new game is dealt.", error);
        Assert.Contains("CardsManager. Initialize new game.", _game.LogSink.Lines);
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Equal(0f, _game.Statistics.PlayingSeconds);
        Assert.Equal(Enumerable.Range(1, 7), _game.Table.Piles.Select(static p => p.Count));
        Assert.Equal(52, _game.Table.AllStacks.Sum(static s => s.Count));
        // The new deal is what is stored now, and it comes back after the next restart.
        Assert.All(new[] { "Pile2", "RemainderClosed" }, id => Assert.Equal(_game.StackText(id), _game.Store.GetString(ProgressKey + id)));
        Assert.Equal("", _game.Store.GetString(ProgressKey + "ActionsHistory"));
        var dealt = _game.StackTexts();
        _game = _game.Restart();
        Assert.Equal(dealt, _game.StackTexts());
        Assert.Empty(_game.LogSink.Errors);
    }

    [Fact]
    public void Stored_members_that_do_not_parse_keep_their_defaults_and_the_rest_still_loads()
    {
        var table = _game.StackTexts();
        _game.Statistics.SolvedGamesAmount = 6;
        _game.Statistics.Save();
        _game.Store.SetString("__entity.GameSettings.Corvane.IsLeftHanded", "left");
        _game.Store.SetString("__entity.StatisticsManager.__single.WinsInARow", "three");
        _game.Store.SetInt(ProgressKey + "DezeVuvEvazeGameType", 2);

        _game = _game.Restart();

        // The saved game is read when first used and again when the flow starts, so its line may come twice.
        Assert.Equal(3, _game.LogSink.Errors.Distinct().Count());
        Assert.All(_game.LogSink.Errors, static e => Assert.StartsWith("PrefsMapper. ", e));
        Assert.False(_game.Settings.IsLeftHanded);
        Assert.True(_game.Settings.IsEasyGamePlayed);
        Assert.Equal((0, 6), (_game.Statistics.WinsInARow, _game.Statistics.SolvedGamesAmount));
        Assert.Equal(DezeVuvEvazeGameType.None, _game.Progress.DezeVuvEvazeGameType);
        Assert.Equal(table, _game.StackTexts());
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_is_moved_aside_and_the_game_starts_from_its_defaults()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, FilePreferenceStore.FileName), "{\"__entity.Progress.__single.Pile1\": {\"s\": \"H01");
        _game.Dispose();

        // The file is read when the game first uses the store, so its error line reaches the game's log sinks.
        _game = GameHarness.Create(store: new FilePreferenceStore(_folder), startFlow: true, autoSolve: false);

        Assert.StartsWith("FilePreferenceStore. Can't read ", Assert.Single(_game.LogSink.Errors));
        Assert.Single(Directory.GetFiles(_folder, FilePreferenceStore.FileName + ".broken-*"));
        Assert.Contains("GameManager. InitializeEasyInitialState.", _game.LogSink.Lines);
        var reread = new FilePreferenceStore(_folder);
        Assert.Equal("__bool.True", reread.GetString("__entity.GameSettings.Corvane.IsEasyGamePlayed"));
        Assert.Equal(_game.StackText("Pile7"), reread.GetString(ProgressKey + "Pile7"));
    }

    [Fact]
    public void A_game_saved_to_the_file_comes_back_from_the_disk_with_its_history()
    {
        _game.Dispose();
        _game = GameHarness.Create(store: new FilePreferenceStore(_folder), startFlow: true, autoSolve: false);
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S01"), _game.Stack("Foundation2"), false);
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("C09"));
        _game.RunUntilIdle();
        var table = _game.StackTexts();
        var history = _game.History.Serialize();
        _game.Dispose();

        _game = GameHarness.Create(store: new FilePreferenceStore(_folder), startFlow: true, autoSolve: false);

        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(history, _game.History.Serialize());
        Assert.Empty(_game.LogSink.Errors);
    }
}
