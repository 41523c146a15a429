/*
 * Drives the gameplay screen inside a running game harness and checks which buttons, panels and
 * statistics strip it shows after each change of state. xUnit builds a new instance of the class
 * for each test case, so the harness field starts afresh and Dispose closes it. A test changes the
 * state by presses, published events, settings or the mode, lets frames run, and then reads
 * buttons, logged events or stack texts. Comparing the joined button names checks absent buttons
 * as well as present ones. Where a test must choose what the mode managers answer, fakes from the
 * same namespace take their place in the view.
 */
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Tests.Frame;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Screens;

/// <summary>The gameplay screen's buttons from frame to frame, the no-more-moves state, new game, replay and the mode panels.</summary>
public sealed class GamePlayViewTests : IDisposable
{
    // Three suits up, clubs to the Six; the Seven of clubs lies face down under the Eight, so nothing can be played.
    private const string DeadEnd =
        "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o | Pile1: C13o | Pile2: C07c,C08o | Pile3: C09c,C10c,C12c,C11o";

    /// <summary>
    /// Not readonly, because the statistics strip test puts the harness returned by Restart here;
    /// Dispose closes whichever one the field holds last.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    private GamePlayView View => _game.Views.GamePlayView;

    /// <summary>
    /// Joins the shown buttons in the order of the array below, not in screen order, with "Button"
    /// cut from each name: NewGameButton and UndoButton give "NewGame Undo". A control outside the
    /// array, such as HintButton, is not reported.
    /// </summary>
    private string Buttons()
    {
        // A frame runs before the reading, so a caller may change the state and compare at once.
        _game.RunFrames(1);
        string[] names = ["NewGameButton", "ReplayDailyChallengeButton", "ReplayDezeVuvEvazeButton", "UndoButton", "BackButton",
            "DailyChallengeButton", "DezeVuvEvazeButton"];
        return string.Join(" ", names.Where(_game.IsShown).Select(static n => n.Replace("Button", "")));
    }

    /// <summary>
    /// Makes one recorded player move from the closed remainder and lets it settle. Two calls on a
    /// fresh deal leave an action count of 2, which the restart and replay tests rely on.
    /// </summary>
    private void Draw()
    {
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
    }

    /// <summary>
    /// Returns only after the dealing flag has dropped and the remaining work has run out, so the
    /// caller can read the new deal's stacks straight away.
    /// </summary>
    private void PressNewGame()
    {
        _game.Press("NewGameButton");
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
    }

    /// <summary>
    /// Puts fakes into the view and hands them back, so a test can set their answers and read their
    /// records. The mode itself still lives in _game.Modes and is set there.
    /// </summary>
    private (FakeAlternation Alternation, FakeDailyChallengeManager Daily, FakeDezeVuvEvazeManager Levels) WithModeManagers()
    {
        var alternation = new FakeAlternation();
        var daily = new FakeDailyChallengeManager { CanShowGameplayDailyChallengeButton = true };
        var levels = new FakeDezeVuvEvazeManager();
        (View.GameModeButtonAlternationManager, View.DailyChallengeManager, View.DezeVuvEvazeManager) = (alternation, daily, levels);
        return (alternation, daily, levels);
    }

    /// <summary>
    /// Beside NewGame one button at most is expected: a mode entry on an untouched deal, Undo once
    /// a move is recorded, and Back when a previous game is kept and there is nothing to undo.
    /// </summary>
    [Fact]
    public void The_start_offers_one_mode_entry_a_move_brings_undo_and_undoing_it_with_a_previous_game_brings_back()
    {
        Assert.Equal("NewGame DailyChallenge", Buttons()); // the game's own managers: today's challenge is offered first
        var (alternation, daily, _) = WithModeManagers();
        Assert.Equal("NewGame DailyChallenge", Buttons());
        alternation.CurrentTypeToShown = ActiveButtonType.DezeVuvEvaze;
        Assert.Equal("NewGame DezeVuvEvaze", Buttons());
        // The alternation now names the daily challenge while its manager refuses it. No entry is
        // expected then; the other mode does not step in.
        daily.CanShowGameplayDailyChallengeButton = false;
        alternation.CurrentTypeToShown = ActiveButtonType.DailyChallenge;
        Assert.Equal("NewGame", Buttons());

        Draw();
        Assert.Equal("NewGame Undo", Buttons());

        PressNewGame();
        Assert.Equal(1, alternation.Alternations);
        Assert.True(_game.Flow.HasPreviousGameProgress);
        Assert.Equal("NewGame Back", Buttons());
        Draw();
        Assert.Equal("NewGame Undo", Buttons());
        // Taking back the only move empties the history again, so Back returns in place of Undo.
        _game.Press("UndoButton");
        _game.RunUntilIdle();
        Assert.Equal("NewGame Back", Buttons());

        // Only the mode changes here, and that alone has to remove Back.
        _game.Modes.GameMode = GameMode.DailyChallenge;
        Assert.Equal("NewGame", Buttons());
    }

    /// <summary>
    /// The text of Pile7 serves as the mark of a deal: it must differ after the new game and match
    /// again after Back.
    /// </summary>
    [Fact]
    public void New_game_keeps_the_game_left_for_the_back_button_and_counts_it_as_abandoned_and_back_brings_it_again()
    {
        var easyPile = _game.StackText("Pile7");
        // Drops what the first deal logged, so the list below holds only what the press caused.
        _game.Events.Clear();
        PressNewGame();
        // The order counts: the progress is saved before the game is failed, and both come before
        // the new deal starts.
        Assert.Equal(["CmdSavePreviousGameProgress", "GameFailed", "CmdStartNewGame"],
            _game.Events.Of("CmdSavePreviousGameProgress", "GameFailed", "CmdStartNewGame"));
        Assert.NotEqual(easyPile, _game.StackText("Pile7"));

        _game.Press("BackButton");
        _game.RunUntilIdle();
        Assert.Equal(easyPile, _game.StackText("Pile7"));
        // Going back uses up the kept game, so the flag is down again.
        Assert.False(_game.Flow.HasPreviousGameProgress);
    }

    [Fact]
    public void New_game_is_ignored_while_the_actions_are_locked_and_in_the_hard_levels_it_stays_in_the_same_family()
    {
        var (_, _, levels) = WithModeManagers();
        ActionsLocker.Lock(View);
        _game.Events.Clear();
        // Calls the handler directly, so the lock has to be honoured by the handler itself and not
        // just by the button.
        View.OnNewGame();
        Assert.Empty(_game.Events.Of("GameFailed", "CmdStartNewGame"));
        // Without this release the second half would be ignored as well and the fake would record
        // nothing.
        ActionsLocker.UnLockAll(View);

        levels.CurrentGameType = DezeVuvEvazeGameType.DemonlyHard;
        _game.Modes.GameMode = GameMode.DezeVuvEvaze;
        View.OnNewGame();
        // The recorded text shows two things: the current game type was passed on, and
        // StartNewGame was chosen over StartGame. The standard command must stay at zero, counted
        // since the log was cleared above.
        Assert.Equal(["StartNewGame DemonlyHard"], levels.Calls);
        Assert.Equal(0, _game.Events.Count("CmdStartNewGame"));
    }

    /// <summary>
    /// With solving on, the detection event alone opens the panel and logs it once; with it off,
    /// the event leaves the panel closed. The hint button must end with an open panel in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_dead_end_shows_the_no_more_moves_panel_only_with_automatic_solving_on_and_the_hint_button_shows_it_anyway(
        bool isSolveEnabled, bool isShownOnDetection)
    {
        _game.Settings.IsCorvaneSolveEnabled = isSolveEnabled;
        _game.LayOut(DeadEnd);
        MetagameEvents.NoMoreMovesDetected.Publish();
        Assert.Equal(isShownOnDetection, View.IsNoMoreMovesStateShown);
        Assert.Equal(isShownOnDetection ? 1 : 0, _game.Events.Count("NoMoreMovesStateShown"));

        // In the first case the panel is already open, so this press must leave it open rather
        // than toggle it.
        _game.Press("HintButton");
        Assert.True(View.IsNoMoreMovesStateShown);
        // Single fails unless exactly one of the panel objects is active, and that one has to
        // cover the whole views root.
        var panel = View.NoMoreMovesState.Single(static p => p.ActiveInHierarchy).GetComponent<UIRect>()!.GetScreenRect();
        Assert.Equal(View.ViewsRoot.GetScreenRect(), panel);
        Assert.Equal("NewGame DailyChallenge", Buttons()); // a standard game keeps its new-game button
    }

    [Fact]
    public void The_no_more_moves_panel_takes_the_taps_meant_for_the_table_but_leaves_the_bar_usable()
    {
        _game.LayOut(DeadEnd);
        // The point is taken from the King lying alone on Pile1 before the panel opens. A UI hit
        // there afterwards means the panel stands in front of the table.
        var cardPoint = _game.ScreenPointOf(_game.Card("C13"));
        View.ShowNoMoreMovesState();
        Assert.NotNull(_game.Scene.Pointer.RaycastUI(cardPoint));
        Assert.Equal("NewGameButton", _game.Scene.Pointer.RaycastUI(_game.ScreenPointOf(_game.Control("NewGameButton")))!.Name);
    }

    [Theory]
    [InlineData(GameMode.Standard, "NewGame")]
    [InlineData(GameMode.DailyChallenge, "ReplayDailyChallenge")]
    public void Keep_playing_closes_the_panel_gives_the_table_back_and_keeps_the_verdicts_buttons(GameMode mode, string buttons)
    {
        _game.LayOut(DeadEnd);
        _game.Modes.GameMode = mode;
        var cardPoint = _game.ScreenPointOf(_game.Card("C13"));
        View.ShowNoMoreMovesState();

        _game.Press("KeepPlayingButton");

        Assert.False(View.IsNoMoreMovesStateShown);
        // No UI is hit at the card's point any more, so a tap there can reach the table again.
        Assert.Null(_game.Scene.Pointer.RaycastUI(cardPoint));
        // Only the start is compared, because another button may follow, as in "NewGame
        // DailyChallenge" for a standard dead end.
        Assert.StartsWith(buttons, Buttons());
    }

    [Fact]
    public void A_restart_puts_the_deal_back_with_the_clock_at_zero_without_abandoning_the_game()
    {
        var dealt = _game.StackTexts();
        View.OnRestart(); // an untouched deal: nothing to restart
        Assert.Equal(0, _game.Events.Count("UndoAllDone"));
        Draw();
        Draw();
        // Planted values that tell a restart from an abandoned game: the streak of 3 must survive,
        // while 95 seconds lies far outside the range of 0 to 2 accepted below.
        _game.Statistics.WinsInARow = 3;
        _game.Statistics.PlayingSeconds = 95f;
        // Opened so that the last assertion can show that a restart closes it.
        View.ShowNoMoreMovesState();
        ActionsLocker.Lock(View);
        View.OnRestart(); // automatic play holds the actions: ignored
        Assert.Equal(2, _game.History.GetActionsCount());
        ActionsLocker.UnLock(View);

        View.OnRestart();
        _game.RunUntilIdle();

        Assert.Equal(dealt, _game.StackTexts());
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.InRange(_game.Statistics.PlayingSeconds, 0f, 2f); // from 0, through the deal shuffled again
        Assert.True(_game.Statistics.IsRunning);
        Assert.Equal(3, _game.Statistics.WinsInARow);
        Assert.Equal(0, _game.Events.Count("GameFailed"));
        Assert.False(View.IsNoMoreMovesStateShown);
    }

    /// <summary>
    /// The draws are made before the mode is set, so there are two actions to take back when the
    /// replay is pressed.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DailyChallenge, "ReplayDailyChallengeButton", "DcNoMoreMoves", "DcNewGameReplay")]
    [InlineData(GameMode.DezeVuvEvaze, "ReplayDezeVuvEvazeButton", "DezeVuvEvazeNoMoreMoves", "DveNewGameReplay")]
    public void In_a_special_mode_a_dead_end_offers_the_replay_which_deals_the_same_game_again(GameMode mode, string replay, string noMoves,
        string replayed)
    {
        Draw();
        Draw();
        var dealt = _game.History.GetActionsCount();
        Assert.Equal(2, dealt);
        _game.Modes.GameMode = mode;
        _game.Events.Clear();
        View.ShowNoMoreMovesState();
        Assert.Equal(["NoMoreMovesStateShown", noMoves], _game.Events.Of("NoMoreMovesStateShown", noMoves));
        // While the panel is open the replay button stands where NewGame was, and Undo stays
        // because two actions are recorded.
        Assert.Equal(replay.Replace("Button", "") + " Undo", Buttons());

        _game.Press(replay);
        _game.RunUntilIdle();
        // An empty history together with a single UndoAllDone shows that the replay takes the
        // moves back instead of dealing other cards.
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Equal(1, _game.Events.Count("UndoAllDone"));
        Assert.Equal(1, _game.Events.Count(replayed));
        Assert.False(View.IsNoMoreMovesStateShown);
        Assert.StartsWith("NewGame", Buttons());
    }

    [Fact]
    public void Undo_in_a_dead_end_of_the_daily_challenge_is_reported_and_an_undo_or_a_new_game_clears_the_panel()
    {
        _game.LayOut(DeadEnd);
        // Pile4 is not part of the dead-end layout, so the King moves to a free place and gives
        // Undo exactly one action to take back.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("C13"), _game.Stack("Pile4"), false);
        _game.RunUntilIdle();
        _game.Modes.GameMode = GameMode.DailyChallenge;
        View.ShowNoMoreMovesState();
        _game.Press("UndoButton");
        _game.RunUntilIdle();
        Assert.Equal(1, _game.Events.Count("DcNewGameUndo"));
        Assert.False(View.IsNoMoreMovesStateShown);
        // The King is home again, so the press undid the move as well as closing the panel.
        Assert.Equal("C13o", _game.StackText("Pile1"));
    }

    [Fact]
    public void The_mode_panels_follow_the_mode_and_open_their_screens_unless_the_actions_are_locked()
    {
        var (_, daily, levels) = WithModeManagers();
        var dailyPanel = new FakeGameplayInfo();
        var levelPanel = new FakeGameplayInfo();
        var calendar = FakeModeView.AddTo(_game, "DailyChallengeView");
        (View.DailyChallengeGameplayInfo, View.DezeVuvEvazeGameplayInfo, View.DailyChallengeView) = (dailyPanel, levelPanel, calendar);
        // The date and the completed day are set before the mode, because the panel is filled on
        // the mode change: this gives "2026-03-02 complete=True".
        daily.CurrentDailyChallengeGameDate = new DateTime(2026, 3, 2);
        daily.CompletedDays.Add(new DateTime(2026, 3, 2));

        _game.Modes.GameMode = GameMode.DailyChallenge;
        Assert.Equal((true, "2026-03-02 complete=True", false), (dailyPanel.IsShown, dailyPanel.Shown, levelPanel.IsShown));
        ActionsLocker.Lock(View);
        // Runs the callback the view handed to the panel. Under the lock the gameplay screen must
        // stay; after the release the same callback hides it and opens the calendar.
        dailyPanel.OnButtonPressed!();
        Assert.True(View.IsActive);
        ActionsLocker.UnLockAll(View);
        dailyPanel.OnButtonPressed!();
        Assert.Equal((false, true, DailyChallengeViewMode.FromGameplay), (View.IsActive, calendar.IsActive, calendar.ViewMode));
        // One event for two presses: the locked one was not reported.
        Assert.Equal(1, _game.Events.Count("OnDailyChallengeGameplayButtonTapped"));

        levels.CurrentGameType = DezeVuvEvazeGameType.VeryHard;
        _game.Modes.GameMode = GameMode.DezeVuvEvaze;
        Assert.Equal((false, true, "VeryHard"), (dailyPanel.IsShown, levelPanel.IsShown, levelPanel.Shown));
        // The fake's button flag starts as true, so reading false proves that the view wrote it
        // once the settings were saved.
        _game.Settings.IsLeftHanded = true;
        _game.Settings.Save();
        Assert.False(levelPanel.IsButtonEnabled);
    }

    [Fact]
    public void The_screen_hides_when_the_game_is_won_and_the_back_key_only_logs()
    {
        _game.Scene.Pointer.PressBack();
        _game.Scene.Pointer.BeginFrame();
        _game.RunFrames(1);
        Assert.Contains("OnBackKey is not implemented for View: GamePlayView", _game.LogSink.Lines);
        Assert.True(View.IsActive);

        // The win is published by hand, so no cards have to be played for the screen to hide.
        MetagameEvents.WinStateDetected.Publish();
        Assert.False(View.IsActive);
    }

    /// <summary>Whether any of the strips (one per layout) is on screen, and what its moves text reads.</summary>
    private (bool Shown, string Moves) Strip()
    {
        _game.RunFrames(1);
        // Inactive strips are searched too, since each layout has its own, and the filter then
        // keeps those really on screen. With none shown, the text is empty.
        var shown = View.Content.GetComponentsInChildren<StatisticsStrip>(includeInactive: true).Where(static s => s.Strip.ActiveInHierarchy).ToList();
        return (shown.Count > 0, shown.Count > 0 ? shown[0].MovesText.Text : "");
    }

    [Fact]
    public void The_statistics_strip_shows_only_while_its_setting_is_on_and_never_in_the_tutorial()
    {
        Assert.False(Strip().Shown);
        Draw();
        Assert.False(Strip().Shown);

        _game.Press("SettingsButton");
        _game.Press("ShowStatisticsToggle");
        _game.Press("SettingsCloseButton");
        // The single Draw above is the one move counted here.
        Assert.Equal((true, "main_info_moves 1"), Strip());

        _game.Press("SettingsButton");
        _game.Press("ShowStatisticsToggle");
        _game.Press("SettingsCloseButton");
        Assert.False(Strip().Shown);

        _game.Settings.IsShowStatistics = true;
        _game.Settings.Save();
        Assert.True(Strip().Shown);
        // The setting is still on at this point, so the tutorial alone has to hide the strip.
        _game.Modes.GameMode = GameMode.Tutorial;
        MetagameEvents.TutorialStarted.Publish();
        Assert.False(Strip().Shown);

        _game.Settings.IsShowStatistics = false;
        _game.Settings.Save();
        // The new harness goes into the field so that Strip reads it and Dispose closes it; the
        // saved "off" setting must still hold after the restart.
        _game = _game.Restart();
        Assert.False(Strip().Shown);
    }
}
