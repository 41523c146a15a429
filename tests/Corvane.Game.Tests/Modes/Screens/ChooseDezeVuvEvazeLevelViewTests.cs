/*
 * Drives the family choice screen and the gameplay panels through button presses, as a player
 * would, and checks the texts, the shown view, the mode and the dealt level. Most paths begin at
 * the settings, open the choice and start a family, after which the panel on the table leads back
 * to the choice or to the calendar. Where the choice was opened from is kept in its view mode,
 * which decides where closing leads. The English texts and the content of two, one and no levels
 * fix the expected labels. The last test starts games on top of an unfinished deal.
 */
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Modes.Screens;
using Corvane.Harness;

namespace Corvane.Game.Tests.Modes.Screens;

/// <summary>The family choice, the gameplay panels of both modes, and the next level after a won one.</summary>
public sealed class ChooseDezeVuvEvazeLevelViewTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 3, 16);

    /// <summary>
    /// The texts come from the real English localization folder because the tests compare whole
    /// labels such as "Level 2". Eight hours after midnight is still the same day for the calendar.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create(startFlow: true, now: Today.AddHours(8), content: ModeLevels.Content(veryHard: 2, demonlyHard: 1, devilishlyHard: 0),
        localization: JsonLocalizationService.FromFolder(Path.Combine(GameHarness.ContentRoot, "Localization"), "en"));

    public void Dispose() => _game.Dispose();

    private ChooseDezeVuvEvazeLevelView View => _game.Views.ChooseDezeVuvEvazeLevelView;

    private void OpenFromSettings()
    {
        // The settings are opened only from a table at rest, so a running deal can't mix with what
        // the tests check.
        _game.RunUntilIdle();
        _game.Press("SettingsButton");
        _game.Press("DezeVuvEvazeButton");
    }

    /// <summary>
    /// A text has several labels, of which only those in the active layout are shown. Takes the
    /// first active one, and throws when none is, so a hidden text fails the test.
    /// </summary>
    private static string Shown(List<Corvane.Engine.UI.Label> labels) => labels.First(static l => l.Owner.ActiveInHierarchy).Text;

    [Fact]
    public void Each_family_names_the_level_it_plays_and_starts_it_and_a_family_without_levels_can_t_be_chosen()
    {
        // An index beyond the list on purpose: 3 modulo 2 levels is 1, which the screen names
        // "Level 2" and the button starts as the list's element 1.
        _game.Main.DezeVuvEvazeManager.SetIndex(DezeVuvEvazeGameType.VeryHard, 3);
        OpenFromSettings();
        Assert.Equal(ChooseDezeVuvEvazeLevelViewMode.FromSettings, View.ViewMode);
        Assert.Equal(("Level 2", "Level 1", "No levels yet"), (Shown(View.VeryHardLevelText), Shown(View.DemonlyHardLevelText), Shown(View.DevilishlyHardLevelText)));
        // The family with no levels still has its text, but its button is hidden, so it can't be
        // pressed.
        Assert.False(_game.IsShown("DevilishlyHardButton"));

        _game.Press("VeryHardButton");
        Assert.Equal(["OnDezeVuvEvazeLevelSelected VeryHard"], _game.Events.Of("OnDezeVuvEvazeLevelSelected"));
        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.Equal((GameMode.DezeVuvEvaze, DezeVuvEvazeGameType.VeryHard), (_game.Modes.GameMode, _game.Main.DezeVuvEvazeManager.CurrentGameType));
        Assert.True(ModeLevels.IsOnTable(_game, _game.Main.DezeVuvEvazeManager.GetLevels(DezeVuvEvazeGameType.VeryHard)[1]));
    }

    [Fact]
    public void The_level_panel_shows_the_family_and_choosing_that_family_again_returns_to_the_game_untouched()
    {
        OpenFromSettings();
        _game.Press("DemonlyHardButton");
        _game.RunUntilIdle();
        // A draw puts a move into the history; without one, a level dealt afresh could not be told
        // from the game left untouched.
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
        _game.RunFrames(1);
        var panel = (DezeVuvEvazeGameplayInfo)_game.Views.GamePlayView.DezeVuvEvazeGameplayInfo!;
        Assert.True(panel.IsShown);
        // Exactly the middle group of the three is lit, in the order VeryHard, DemonlyHard,
        // DevilishlyHard.
        Assert.Equal([false, true, false], new[] { panel.VeryHard, panel.DemonlyHard, panel.DevilishlyHard }.Select(static g => g.Any(static o => o.ActiveInHierarchy)));
        var history = _game.History.Serialize();

        _game.Press(GameplayInfoBuilder.DezeVuvEvazeButtonName);
        Assert.Equal(ChooseDezeVuvEvazeLevelViewMode.FromGameplay, View.ViewMode);
        _game.Events.Clear();
        _game.Press("DemonlyHardButton");
        // Choosing the family already in play raises the returned event instead of a start
        // command, and the same history shows that nothing was dealt.
        Assert.Equal((1, 0), (_game.Events.Count("OnDezeVuvEvazeLevelReturned"), _game.Events.Count("CmdStartNewGame")));
        Assert.Equal(history, _game.History.Serialize());
        Assert.True(_game.Views.GamePlayView.IsActive);

        // The panel follows a change of hand within a frame: it still counts as shown, while its
        // button no longer does.
        _game.Settings.IsLeftHanded = true;
        _game.Settings.Save();
        _game.RunFrames(1);
        Assert.True(panel.IsShown);
        Assert.False(_game.IsShown(GameplayInfoBuilder.DezeVuvEvazeButtonName));
    }

    [Theory]
    [InlineData(ChooseDezeVuvEvazeLevelViewMode.FromGameplay, "GamePlayView")]
    [InlineData(ChooseDezeVuvEvazeLevelViewMode.FromSettings, "SettingsView")]
    public void Closing_goes_back_where_the_choice_was_opened_from(ChooseDezeVuvEvazeLevelViewMode mode, string shown)
    {
        OpenFromSettings();
        // Set by hand after opening, so both rows share one way in and only the mode can decide
        // where closing leads.
        View.ViewMode = mode;
        _game.Press("DezeVuvEvazeCloseButton");
        Assert.Equal([shown], _game.Views.Controller.ShownViewNames);
        Assert.Equal(1, _game.Events.Count("OnDezeVuvEvazeLevelSelectionClosed"));
        // The value 5 names no member of the enum. OnClose is called directly so that the
        // exception reaches the assertion.
        View.ViewMode = (ChooseDezeVuvEvazeLevelViewMode)5;
        Assert.Throws<ArgumentOutOfRangeException>(View.OnClose);
    }

    [Fact]
    public void After_a_won_level_the_results_start_the_next_level_of_the_family()
    {
        OpenFromSettings();
        _game.Press("VeryHardButton");
        ModeLevels.Win(_game);
        // The view becomes active before its button need be there, so the wait asks for both
        // before the press below.
        _game.RunUntil(() => _game.Views.CongratsView.IsActive && _game.IsShown("NextButton"), 600);
        Assert.Contains(_game.Views.CongratsView.VeryHardHead, static h => h.ActiveInHierarchy);
        _game.Press("NextButton");
        _game.RunUntil(() => _game.Views.GamePlayView.IsActive, 120);
        var levels = _game.Main.DezeVuvEvazeManager;
        // The win has moved the index to 1 and the button starts that level, so the table must
        // show element 1 and not a repeat of element 0.
        Assert.Equal((GameMode.DezeVuvEvaze, DezeVuvEvazeGameType.VeryHard, 1), (_game.Modes.GameMode, levels.CurrentGameType, levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.True(ModeLevels.IsOnTable(_game, levels.GetLevels(DezeVuvEvazeGameType.VeryHard)[1]));
    }

    [Fact]
    public void The_daily_panel_shows_the_day_and_whether_it_is_won_and_opens_the_calendar()
    {
        _game.RunUntilIdle();
        // A day other than today, with a single digit: the panel must show the game's own date, as
        // "2" without a leading zero and the month in capitals.
        _game.Main.DailyChallengeManager.StartGame(new DateTime(2026, 3, 2));
        _game.RunUntilIdle();
        _game.RunFrames(1);
        var panel = (DailyChallengeGameplayInfo)_game.Views.GamePlayView.DailyChallengeGameplayInfo!;
        Assert.Equal(("2", "MAR"), (Shown(panel.DayText), Shown(panel.MonthText)));
        Assert.True(panel.IncompleteStar.Any(static s => s.ActiveInHierarchy) && !panel.CompletedStar.Any(static s => s.ActiveInHierarchy));

        _game.Press(GameplayInfoBuilder.DailyButtonName);
        Assert.True(_game.Views.DailyChallengeView.IsActive);
        Assert.Equal(DailyChallengeViewMode.FromGameplay, _game.Views.DailyChallengeView.ViewMode);
        Assert.Equal(1, _game.Events.Count("OnDailyChallengeGameplayButtonTapped"));
        // Looking at the calendar and closing it must not end the daily game, so the mode is
        // checked once more after the return.
        _game.Press("DailyChallengeCloseButton");
        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.Equal(GameMode.DailyChallenge, _game.Modes.GameMode); // the game goes on
    }

    [Fact]
    public void A_level_or_a_day_started_while_a_new_deal_is_still_dealt_takes_the_table_and_the_deal_stops()
    {
        _game.RunUntilIdle();
        _game.Settings.IsCorvaneSolveEnabled = false; // the table stays as laid out
        _game.Press("NewGameButton");
        _game.RunFrames(3);
        // Makes sure that the deal is still under way after three frames; if it were over, the
        // rest would pass without testing an interruption.
        Assert.True(_game.Flow.IsDealingNewGame);
        _game.Press("SettingsButton");
        _game.Press("DezeVuvEvazeButton");
        _game.Press("VeryHardButton");
        Assert.False(_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        // Sixty frames more than needed to come to rest, so a leftover step of the stopped deal
        // would have time to disturb the level's cards.
        _game.RunFrames(60);
        var level = _game.Main.DezeVuvEvazeManager.GetLevels(DezeVuvEvazeGameType.VeryHard)[0];
        Assert.True(ModeLevels.IsOnTable(_game, level));

        _game.Press("NewGameButton"); // the next level, then straight to a day of the calendar
        _game.Press("SettingsButton");
        _game.Press("DailyChallengeButton");
        // No day is chosen first, so the calendar's preselected day is played, while the
        // skipped-to level may still be being dealt.
        _game.Press("PlayButton");
        _game.RunUntilIdle();
        _game.RunFrames(60);
        Assert.Equal(GameMode.DailyChallenge, _game.Modes.GameMode);
        Assert.True(ModeLevels.IsOnTable(_game, _game.Main.DailyChallengeManager.CurrentState!));
        // A deal that is cut off must give back its hold on the input, or the player could not
        // move a card in the new game.
        Assert.False(ActionsLocker.IsLocked);
    }
}
