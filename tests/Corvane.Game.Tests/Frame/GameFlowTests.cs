/*
 * Checks how the game flow and the saved progress work together: which deal is on the table after
 * start-up, a mode change or a restart, and what the preference store holds at that point. Tests
 * begin on the easy deal of a fresh start and drive the game by raising player actions or
 * publishing events, then running frames until it settles. A restart gives a new harness, which
 * the tests assign to the shared field, so table, history and log are read through that field
 * again afterwards. Log lines show which start path was taken.
 */
using Corvane.Engine.Prefs;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>Which game is on the table after start-up, when it is written and deleted, and the way back to the last one.</summary>
public sealed class GameFlowTests : IDisposable
{
    private const string ProgressKey = "__entity.Progress.__single.";

    /// <summary>
    /// Not readonly, because a restart puts another harness here; Dispose then releases the one
    /// held last.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    /// <summary>The easy deal with its stock the other way round: another whole deal, told apart by its stock.</summary>
    private static InitialState OtherDeal(GameHarness game)
    {
        // The copy keeps the piles and all stock cards, so moves such as H01 from Pile1 work on it
        // too, while the easy deal itself stays as it was.
        var easy = game.Flow.EasyInitialState;
        return easy with { Id = "Other", RemainderClosed = string.Join(",", easy.RemainderClosed!.Split(',').Reverse()) };
    }

    private InMemoryPreferenceStore Store => (InMemoryPreferenceStore)_game.Store;

    /// <summary>
    /// Looks only at flushed entries. A missing entry gives "absent" and an empty stack gives "",
    /// so a deleted value can be told from an empty one.
    /// </summary>
    private string Stored(string member) => Store.Saved.TryGetValue(ProgressKey + member, out var v) ? v.Text ?? "" : "absent";

    private void Move(string card, string stack)
    {
        // Raising the action only sets it going; running until idle lets its follow-ups finish
        // before the caller looks. The history records the player as P, as in
        // "Mov:P-H01-Pile1-Foundation1".
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card(card), _game.Stack(stack), false);
        _game.RunUntilIdle();
    }

    private void Draw()
    {
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
    }

    [Fact]
    public void A_restored_three_card_game_undoes_all_the_way_back_to_its_deal()
    {
        _game.Settings.IsThreeCardsMode = true;
        _game.Settings.Save();
        _game.Modes.StartGameMode(GameMode.Standard);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        // Taken before the first draw, as this is the table that undoing everything must bring
        // back.
        var dealt = _game.StackTexts();
        // The stock of 24 lasts for eight draws of three. The ninth step turns the waste over and
        // the tenth draws again, which puts "Res:P;Rev:P-3" into the history.
        for (var i = 0; i < 10; i++)
        {
            if (_game.Table.RemainderClosed.HasCards) Draw();
            else ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, _game.Table.RemainderClosed);
        }
        _game.RunUntilIdle();
        Assert.StartsWith("Rev:P-3;Rev:P-3;", _game.History.Serialize());
        Assert.Contains("Res:P;Rev:P-3", _game.History.Serialize());

        _game = _game.Restart();
        // The history undone here was read back from the store by the restarted game, so this also
        // shows that the stored form holds enough to reverse each step.
        _game.History.UndoAll();
        _game.RunUntilIdle();

        Assert.Equal(dealt, _game.StackTexts());
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Empty(_game.LogSink.Errors);
    }

    private void NewStandardGame()
    {
        // Waits for the dealing to end and then for the game to come to rest, so that callers see
        // a settled table. Works in Standard mode as well, where it deals again without a mode
        // change.
        _game.Modes.StartGameMode(GameMode.Standard);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
    }

    [Fact]
    public void A_fresh_install_gets_the_easy_deal_and_the_first_new_game_after_it_clears_the_statistics()
    {
        // The two log lines together show that the easy deal was laid out and the regular new-game
        // path was not taken.
        Assert.Contains("GameManager. InitializeEasyInitialState.", _game.LogSink.Lines);
        Assert.DoesNotContain("CardsManager. Initialize new game.", _game.LogSink.Lines);
        Assert.Equal("H01o", _game.StackText("Pile1"));
        Assert.True(_game.Progress.IsFirstEasyGame);
        Assert.Equal("__bool.True", Store.Saved["__entity.GameSettings.Corvane.IsEasyGamePlayed"].Text);
        Assert.Equal(("__bool.False", "__bool.True"), (Stored("IsEmpty"), Stored("IsFirstEasyGame")));

        // Set to values other than zero so that clearing them shows.
        var stats = _game.Statistics;
        (stats.SolvedGamesAmount, stats.BestScoreEver, stats.WinsInARow) = (4, 900, 3);
        NewStandardGame();
        // The totals are cleared but the winning streak of 3 is kept.
        Assert.Equal((0, 0, 3), (stats.SolvedGamesAmount, stats.BestScoreEver, stats.WinsInARow));
        Assert.False(_game.Progress.IsFirstEasyGame);
        Assert.Equal(7, _game.Table.Piles[6].Count);

        // IsFirstEasyGame is false by now, so another new game must leave the statistics alone and
        // the 2 stays.
        stats.SolvedGamesAmount = 2;
        NewStandardGame();
        Assert.Equal(2, stats.SolvedGamesAmount);
    }

    [Fact]
    public void A_move_writes_the_whole_saved_game_and_flushes_the_store_once()
    {
        // Start-up has flushed already, so the test counts the difference: one more flush for the
        // whole saved game, not one for each member.
        var saves = Store.SaveCount;
        Move("H01", "Foundation1");

        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.Equal("H01o", Stored("Foundation1"));
        // H01 was the only card of Pile1, and the emptied pile is still written, as "" rather than
        // left out.
        Assert.Equal("", Stored("Pile1"));
        Assert.Equal("Mov:P-H01-Pile1-Foundation1", Stored("ActionsHistory"));
    }

    [Fact]
    public void A_restart_mid_game_restores_table_and_history_with_the_draw_mode_of_the_setting()
    {
        Move("H01", "Foundation1");
        Move("H02", "Foundation1"); // the solver turns the card it uncovers
        Draw();
        var table = _game.StackTexts();
        var history = _game.History.Serialize();
        Assert.False(_game.Table.RemainderOpened.IsThreeCardsMode);

        // The game was played with single draws and the setting changes over the restart. Table
        // and history must come back unchanged while the draw mode follows the setting.
        _game = _game.Restart(settings: static s => s.IsThreeCardsMode = true);

        Assert.Contains("GameManager. InitializeStoredProgress", _game.LogSink.Lines);
        Assert.DoesNotContain("CardsManager. Initialize new game.", _game.LogSink.Lines);
        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(history, _game.History.Serialize());
        Assert.True(_game.Table.RemainderOpened.IsThreeCardsMode);
        Assert.True(_game.Progress.WasLoaded);

        // Undo still steps back through the restored history.
        _game.History.Undo();
        _game.RunUntil(() => !ActionsLocker.IsLocked);
        // Undo takes back the draw alone, the last entry. The waste is empty again and the history
        // ends with the solver's entry for turning C04.
        Assert.Equal("", _game.StackText("RemainderOpened"));
        Assert.Equal("Mov:P-H01-Pile1-Foundation1;Mov:P-H02-Pile5-Foundation1;Ope:S-C04-Pile5", _game.History.Serialize());
    }

    [Fact]
    public void A_completed_game_is_deleted_and_the_next_start_deals_a_new_game_at_once()
    {
        _game.PlayToFoundations();
        _game.RunFrames(2);

        Assert.True(_game.Progress.IsEmpty);
        // Checked by key prefix, so that a single leftover member would fail the test, not just a
        // wrong IsEmpty.
        Assert.DoesNotContain(Store.Saved.Keys, static k => k.StartsWith(ProgressKey, StringComparison.Ordinal));

        _game = _game.Restart();
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);

        Assert.Contains("GameManager. StartNewGame.", _game.LogSink.Lines);
        Assert.Contains("CardsManager. Initialize new game.", _game.LogSink.Lines);
        // With no saved game left, the start goes to a regular deal instead of the easy one and
        // stores it at once, before any move.
        Assert.Equal(_game.StackText("Pile7"), Stored("Pile7"));
        Assert.Equal(7, _game.Table.Piles[6].Count);
        Assert.False(_game.Progress.WasLoaded);
    }

    [Fact]
    public void Nothing_is_written_or_deleted_in_the_tutorial_also_when_its_game_is_completed()
    {
        Move("H01", "Foundation1");
        // ToList takes a copy now. Without it the query would run again at the comparison and
        // match the store against itself.
        var stored = Store.Saved.Where(static e => e.Key.StartsWith(ProgressKey, StringComparison.Ordinal)).ToList();
        var tutorial = OtherDeal(_game);
        _game.Flow.TutorialInitialState = tutorial;

        _game.Modes.GameMode = GameMode.Tutorial;
        MetagameEvents.TutorialStarted.Publish();
        // The reversed stock is what shows that the tutorial deal has replaced the easy one, since
        // the piles of both are the same.
        Assert.Equal(tutorial.RemainderClosed, _game.StackText("RemainderClosed"));
        Move("H01", "Foundation1");
        Draw();
        MetagameEvents.GameCompleted.Publish();

        Assert.Equal(stored, Store.Saved.Where(static e => e.Key.StartsWith(ProgressKey, StringComparison.Ordinal)));
        Assert.False(_game.Progress.IsEmpty);
    }

    [Fact]
    public void The_previous_game_comes_back_from_the_last_snapshot_only()
    {
        var started = 0;
        MetagameEvents.NewGameStarted.Subscribe(-1, () => started++);
        // There is no snapshot yet, so the command must neither start a game nor touch the table.
        MetagameEvents.CmdLoadPreviousGameProgress.Publish();
        Assert.Equal(0, started);
        Assert.Equal("H01o", _game.StackText("Pile1"));

        // This first snapshot, with H01 still on Pile1, is replaced by the second one below. H01
        // coming back on Foundation1 shows that the later one was used.
        MetagameEvents.CmdSavePreviousGameProgress.Publish();
        Move("H01", "Foundation1");
        _game.Statistics.WinsInARow = 5;
        _game.Statistics.PlayingSeconds = 42f;
        MetagameEvents.CmdSavePreviousGameProgress.Publish();
        var table = _game.StackTexts();
        var history = _game.History.Serialize();
        MetagameEvents.GameFailed.Publish();
        NewStandardGame();
        Assert.NotEqual(table, _game.StackTexts());
        Assert.True(_game.Flow.HasPreviousGameProgress);

        MetagameEvents.CmdLoadPreviousGameProgress.Publish();

        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(history, _game.History.Serialize());
        Assert.Equal((5, 42f), (_game.Statistics.WinsInARow, _game.Statistics.PlayingSeconds));
        // Loading uses the snapshot up, and the table it restores is written to the store again,
        // as the stored Foundation1 shows.
        Assert.False(_game.Flow.HasPreviousGameProgress);
        Assert.Equal(table["Foundation1"], Stored("Foundation1"));
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
    }

    [Fact]
    public void Going_back_to_a_previous_daily_game_puts_the_mode_back_without_dealing()
    {
        var deal = OtherDeal(_game);
        // Flow and statistics get the same fake, so both see one current date. The fake counts as
        // being in a daily game while that date is not DateTime.MinValue.
        var daily = new FakeDailyChallengeManager { CurrentState = deal };
        _game.Flow.DailyChallengeManager = daily;
        _game.Statistics.DailyChallengeManager = daily;
        var day = new DateTime(2026, 3, 14);
        daily.CurrentDailyChallengeGameDate = day;
        _game.Modes.StartGameMode(GameMode.DailyChallenge);
        Assert.Equal(deal.RemainderClosed, _game.StackText("RemainderClosed"));
        // The day has no kind set, so its binary form is the plain tick count.
        Assert.Equal("__dt." + day.ToBinary(), Stored("DailyChallengeGameDate"));

        MetagameEvents.CmdSavePreviousGameProgress.Publish();
        // Ends the daily game in the fake, so the date found after loading can only have been put
        // back by the load.
        daily.CurrentDailyChallengeGameDate = DateTime.MinValue;
        NewStandardGame();
        var modeChanges = 0;
        _game.Modes.OnGameModeChanged += () => modeChanges++;
        // Cleared after the standard game was dealt; otherwise its own log lines would fail the
        // search for a new game below.
        _game.LogSink.Clear();

        MetagameEvents.CmdLoadPreviousGameProgress.Publish();
        // Gives a deal that starts some frames late the chance to show up in the log.
        _game.RunFrames(3);

        Assert.Equal(GameMode.DailyChallenge, _game.Modes.GameMode);
        Assert.Equal(1, modeChanges);
        Assert.Equal((day, day), (daily.CurrentDailyChallengeGameDate, daily.LastDailyChallengeGameDate));
        Assert.True(_game.Statistics.IsDailyChallenge);
        Assert.Equal(deal.RemainderClosed, _game.StackText("RemainderClosed"));
        Assert.DoesNotContain(_game.LogSink.Lines, static l => l.Contains("new game", StringComparison.OrdinalIgnoreCase) || l.Contains("StartNewGame", StringComparison.Ordinal));
    }

    [Fact]
    public void Asking_for_the_current_mode_deals_a_new_game_without_announcing_a_mode_change()
    {
        var changes = 0;
        var commands = 0;
        _game.Modes.OnGameModeChanged += () => changes++;
        MetagameEvents.CmdStartNewGame.Subscribe(-1, () => commands++);

        // Assigning the mode already set does nothing, whereas StartGameMode with that same mode
        // still publishes the command for a new game.
        _game.Modes.GameMode = GameMode.Standard;
        Assert.Equal((0, 0), (changes, commands));
        NewStandardGame();
        Assert.Equal((0, 1), (changes, commands));
        Assert.Contains("CardsManager. Initialize new game.", _game.LogSink.Lines);

        // The second assignment repeats the first, so the two count as one change.
        _game.Modes.GameMode = GameMode.Tutorial;
        _game.Modes.GameMode = GameMode.Tutorial;
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_mode_outside_the_four_fails_the_new_game()
    {
        // C# lets an enum hold an undeclared number, and the assignment passes. The error comes
        // only once a new game is asked for in that mode.
        _game.Modes.GameMode = (GameMode)7;
        MetagameEvents.CmdStartNewGame.Publish();
        // The bus logs a subscriber's error and goes on with the others.
        Assert.Contains(_game.LogSink.Errors, static e => e.Contains("System.ArgumentOutOfRangeException", StringComparison.Ordinal)
                                                           && e.Contains("GameManager.StartNewGameForMode", StringComparison.Ordinal));
    }
}
