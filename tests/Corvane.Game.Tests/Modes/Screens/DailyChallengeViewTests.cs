/*
 * Tests the calendar screen from opening to closing: how a month is laid out in a language, how
 * far it can be paged, how won days show and which game follows. Tests open it by its button,
 * press days and arrows, and read the cells and labels of whichever layout is active. Won days
 * come from the daily manager, either recorded directly or by winning a game, and the open screen
 * must reflect them. The view mode, which tells where the screen was opened from, decides what
 * closing does. The harness has a fixed date, on which the expected months, texts and limits
 * depend.
 */
using System.Globalization;
using Corvane.Engine.Services;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Modes.Screens;
using Corvane.Harness;

namespace Corvane.Game.Tests.Modes.Screens;

/// <summary>The calendar: its weeks in the language's culture, its month limits, won days, the play button and where closing it goes.</summary>
public sealed class DailyChallengeViewTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 3, 16);

    private GameHarness _game = Create("en", Today);

    public void Dispose() => _game.Dispose();

    private DailyChallengeView View => _game.Views.DailyChallengeView;
    private DailyChallengeManager Daily => _game.Main.DailyChallengeManager;
    /// <summary>
    /// The screen keeps a calendar for more than one layout; only the active one is what the player
    /// sees, so the cells are read from there. Looked up anew on each use, as the active one can
    /// change.
    /// </summary>
    private CalendarDayContainer Calendar => View.Calendars.First(static c => c.Owner.ActiveInHierarchy);

    /// <summary>
    /// Language and date are parameters because both shape the grid: the language sets the first
    /// weekday and the texts, the date sets the month shown and the selected day.
    /// </summary>
    private static GameHarness Create(string language, DateTime today) =>
        GameHarness.Create(startFlow: true, now: today.AddHours(11), content: ModeLevels.Content(),
            localization: JsonLocalizationService.FromFolder(Path.Combine(GameHarness.ContentRoot, "Localization"), language));

    private void Open()
    {
        // The calendar's button is pressed only after the opening deal has come to rest and one
        // more frame has run.
        _game.RunUntilIdle();
        _game.RunFrames(1);
        _game.Press("DailyChallengeButton");
    }

    private static string Text(List<Corvane.Engine.UI.Label> labels) => labels.First(static l => l.Owner.ActiveInHierarchy).Text;

    [Theory]
    [InlineData("en", "2026-03-16", "SUN", 0, 31, "0 / 31")] // March 2026 begins on a Sunday
    [InlineData("de", "2026-03-16", "MO", 6, 31, "0 / 31")]
    [InlineData("en", "2024-02-10", "SUN", 4, 29, "0 / 29")] // a leap February, beginning on a Thursday
    [InlineData("fr", "2024-02-10", "LUN.", 3, 29, "0 / 29")]
    public void The_month_starts_its_weeks_on_the_first_day_of_the_week_of_the_language(string language, string today, string firstWeekday,
        int blanks, int days, string completed)
    {
        var date = DateTime.Parse(today, CultureInfo.InvariantCulture);
        // The field initializer has already built an English harness, which must be let go before
        // the one for this row replaces it.
        _game.Dispose();
        _game = Create(language, date);
        Open();
        Assert.True(View.IsActive);
        var cells = Calendar.Days.Select(static d => d.State).ToList();
        // Hidden cells before the 1st fill the first week. March 2026 begins on a Sunday: none are
        // needed when weeks start on Sunday, six when they start on Monday.
        Assert.Equal(blanks, cells.TakeWhile(static s => !s.IsVisible).Count());
        Assert.Equal(days, cells.Count(static s => s.IsVisible));
        // The grid has more cells than days, and the ones after the last day must be hidden
        // entirely, with no flag left from another month.
        Assert.All(cells.Skip(blanks + days), static s => Assert.Equal(DayViewStateData.Hidden, s));
        Assert.Equal(firstWeekday, View.DayBars.First(static b => b.Owner.ActiveInHierarchy).DayTexts[0].Text);
        Assert.Equal(completed, Text(View.CompletedDaysInMonthText));
        // Day n lies at index blanks + n - 1. For the German row the 16th is at 6 + 16 - 1 = 21.
        var todayCell = cells[blanks + date.Day - 1];
        Assert.Equal(new DayViewStateData(true, false, true, true, true), todayCell);
        Assert.Equal(date.Year.ToString(CultureInfo.InvariantCulture), Text(View.YearText));
    }

    [Fact]
    public void The_calendar_reaches_back_one_month_and_forward_to_the_month_of_the_last_selectable_day()
    {
        Open();
        _game.Press("PreviousMonthButton");
        Assert.Equal(new DateTime(2026, 2, 1), View.ShownMonth.FirstDayOfMonth());
        // February is the limit: the arrow back disappears one month before today's.
        Assert.False(_game.IsShown("PreviousMonthButton"));
        var presses = 0;
        while (_game.IsShown("NextMonthButton"))
        {
            _game.Press("NextMonthButton");
            presses++;
        }
        // From February 2026 it is 10 steps to December, 24 more to December 2028 and 3 to March
        // 2029, so 37 in all. The limit is today's date plus three years.
        Assert.Equal(37, presses);
        Assert.Equal(new DateTime(2029, 3, 1), View.ShownMonth.FirstDayOfMonth());
        Assert.True(_game.IsShown("PreviousMonthButton"));
        Assert.True(_game.IsShown("Day16")); // the last selectable day
        Assert.False(_game.IsShown("Day17"));
        _game.Press("Day16");
        Assert.Equal(new DateTime(2029, 3, 16), View.SelectedDate);
        // Paging alone does not show the choice; pressing the day selects it, and the button's
        // text then names that date.
        Assert.Equal("March 16, 2029 - Play", Text(View.PlayButtonText));
    }

    [Fact]
    public void A_day_recorded_while_the_screen_is_up_shows_won_at_once_and_a_won_day_can_be_played_again()
    {
        Open();
        // Recorded behind the screen's back, with no reopening, so the cell and both counters can
        // change only if the screen listens to the manager.
        Daily.UpdateDayData(new DailyChallengeDayData(new DateTime(2026, 3, 5), isComplete: true));
        // March 2026 has no leading blanks in English, so index 4 is the 5th.
        Assert.True(Calendar.Days[4].State.IsWon);
        Assert.Equal(("1 / 31", "1"), (Text(View.CompletedDaysInMonthText), Text(View.OverallCompletedDaysText)));
        // Another day's win leaves the selection on today, so the button still offers a first
        // play.
        Assert.Equal("March 16, 2026 - Play", Text(View.PlayButtonText));

        _game.Press("Day5");
        Assert.Equal("March 5, 2026 - Play again", Text(View.PlayButtonText));
        Assert.True(Calendar.Days[4].State.IsSelected);
        Assert.True(View.Calendars.All(static c => c.CurrentDate == new DateTime(2026, 3, 5))); // both layouts keep the same day
        _game.Press("PlayButton");
        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.Equal((GameMode.DailyChallenge, new DateTime(2026, 3, 5)), (_game.Modes.GameMode, Daily.CurrentDailyChallengeGameDate));
        // The day was recorded as complete above, so this game must not pass for a first play.
        Assert.False(Daily.IsCurrentGamePlayedTheFirstTime);
    }

    [Theory]
    [InlineData(DailyChallengeViewMode.FromGameplay, "GamePlayView", 0)]
    [InlineData(DailyChallengeViewMode.FromSettings, "SettingsView", 0)]
    [InlineData(DailyChallengeViewMode.AfterWin, "GamePlayView", 1)]
    public void Closing_goes_back_where_the_screen_was_opened_from(DailyChallengeViewMode mode, string shown, int newGames)
    {
        Open();
        // Overrides the mode set on opening, so the three rows differ only in what closing reads.
        // Only AfterWin starts a new game, since the game on the table is over by then.
        View.ViewMode = mode;
        _game.Events.Clear();
        _game.Press("DailyChallengeCloseButton");
        Assert.Equal([shown], _game.Views.Controller.ShownViewNames);
        Assert.Equal(newGames, _game.Events.Count("CmdStartNewGame"));
        // The table may stay hidden behind the settings, but must be visible again when closing
        // leads to the gameplay view.
        Assert.False(_game.Views.Navigator.IsTableHidden && shown == "GamePlayView");
    }

    [Fact]
    public void Closing_with_an_unknown_mode_is_an_error()
    {
        Open();
        View.ViewMode = (DailyChallengeViewMode)7;
        Assert.Throws<ArgumentOutOfRangeException>(View.OnClose);
    }

    [Fact]
    public void After_a_daily_win_the_results_lead_back_to_the_calendar_with_the_day_won_and_closing_it_starts_a_classic_game()
    {
        Open();
        // The calendar covers the table, so it is hidden while the screen is up and has to return
        // once a game is played.
        Assert.True(_game.Views.Navigator.IsTableHidden);
        _game.Press("PlayButton");
        Assert.False(_game.Views.Navigator.IsTableHidden);
        ModeLevels.Win(_game);
        _game.RunUntil(() => _game.Views.CongratsView.IsActive && _game.IsShown("CalendarButton"), 600);
        _game.Press("CalendarButton");
        _game.RunUntil(() => View.IsActive, 120);
        Assert.Equal(DailyChallengeViewMode.AfterWin, View.ViewMode);
        // Index 15 is the 16th, today, which was preselected and therefore the day that the play
        // button started.
        Assert.True(Calendar.Days[15].State.IsWon);
        Assert.Equal("March 16, 2026 - Play again", Text(View.PlayButtonText));

        _game.Events.Clear();
        _game.Press("DailyChallengeCloseButton");
        // The won daily game has nothing left to return to, so closing starts exactly one new game
        // and leaves the daily mode for the standard one.
        Assert.Equal((1, GameMode.Standard), (_game.Events.Count("CmdStartNewGame"), _game.Modes.GameMode));
        Assert.True(_game.Views.GamePlayView.IsActive);
    }
}
