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
    public void A_saved_game_that_cannot_be_restored_is_logged_deleted_and_replaced_by_a_new_deal(string member, string text)
    {
        _game.Store.SetString(ProgressKey + member, text);
        AssertReplacedByANewDeal();
    }

    [Theory]
    [InlineData("kings")]                                           // every card once, won at once
    [InlineData("Pile5: H02o>H01o | Foundation1: H01o>H02o")]       // a foundation not begun by its Ace
    [InlineData("Pile2: C09c,S01o>C09c | Foundation1: H01o>H01o,S01o")] // two suits on one foundation
    [InlineData("Foundation1: H01o>H01c")]                          // a face-down foundation card
    [InlineData("RemainderClosed: D13c>D13o")]                      // a face-up stock card
    [InlineData("RemainderOpened: C02o>C02c")]                      // a face-down waste card
    [InlineData("Pile3: D11c,H06c,D01o>D11c,D01o,H06c")]            // a face-down card on a face-up one
    [InlineData("Pile7: C05c,D02o>C05o,D02o")]                      // a face-up run out of sequence
    public void A_saved_table_that_no_game_could_reach_is_logged_deleted_and_replaced_by_a_new_deal(string change)
    {
        if (change == "kings") StoreKingsUpAndTheRestOnOnePile();
        else
            foreach (var (member, (from, to)) in GameHarness.ParseStacks(change).Select(static e => (e.Key, Split(e.Value))))
            {
                var stored = _game.Store.GetString(ProgressKey + member)!;
                Assert.Contains(from, stored);
                _game.Store.SetString(ProgressKey + member, stored.Replace(from, to));
            }
        AssertReplacedByANewDeal();
        Assert.DoesNotContain("GameCompleted", _game.Events.Entries);

        static (string From, string To) Split(string change) => (change.Split('>')[0], change.Split('>')[1]);
    }

    private void StoreKingsUpAndTheRestOnOnePile()
    {
        var kings = _game.Table.Cards.Where(static c => c.Rank == Corvane.Game.Table.CardRank.King).ToList();
        for (var i = 0; i < 4; i++) _game.Store.SetString(ProgressKey + $"Foundation{i + 1}", kings[i].OpenedStringState);
        var rest = _game.Table.Cards.Except(kings).Select(static c => c.OpenedStringState);
        _game.Store.SetString(ProgressKey + "Pile1", string.Join(",", rest));
        foreach (var member in new[] { "Pile2", "Pile3", "Pile4", "Pile5", "Pile6", "Pile7", "RemainderOpened", "RemainderClosed", "ActionsHistory" })
            _game.Store.SetString(ProgressKey + member, "");
    }

    private void AssertReplacedByANewDeal()
    {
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

    [Theory]
    [InlineData("Rev:P-1;Rev:P-3")]                          // three cards drawn, but the waste holds one
    [InlineData("Rev:H-2147483647")]                         // no draw takes that many
    [InlineData("Rev:P--1")]                                 // a negative count
    [InlineData("Rev:P-0")]
    [InlineData("Mov:P-H01-Foundation1-Pile1;Rev:P-1")]      // the card doesn't lie where it went
    [InlineData("Mov:P-H01-Pile1-Foundation1;Ope:S-H01-Foundation1;Rev:P-1")] // only pile cards are turned
    [InlineData("Rev:P-1;Res:P")]                            // turned over last, yet the waste holds a card
    [InlineData("Mov:P-Z99-Pile1-Foundation1")]              // unknown card id
    [InlineData("Mov:P-H01-Pile1-Pile9")]                    // unknown stack id
    [InlineData("Rev:Q-1")]                                  // unknown creator
    [InlineData("Mov:P-H01-Pile1-Foundation1;Rev:P-x")]      // unreadable number
    public void A_saved_history_that_does_not_fit_the_table_is_dropped_and_the_game_goes_on(string history)
    {
        var table = _game.StackTexts();
        _game.Store.SetString(ProgressKey + "ActionsHistory", history);

        _game = _game.Restart();
        _game.RunUntilIdle();

        var error = Assert.Single(_game.LogSink.Errors);
        Assert.StartsWith("GameManager. The stored history can't be restored (", error);
        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.False(_game.History.CanUndo());
        Assert.Equal("", _game.Store.GetString(ProgressKey + "ActionsHistory"));
        // Nothing is left holding the game: a new game deals at once.
        Assert.False(ActionsLocker.IsLocked);
        _game.Press("NewGameButton");
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        Assert.NotEqual(table, _game.StackTexts());
        _game = _game.Restart();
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
