using System.Globalization;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The daily challenge screen: a month calendar of the days played and won, this month's and the overall count of
/// won days, the rank they give, and the button that plays the selected day. It opens on today's month with today
/// selected; the calendar reaches back one month and forward to the last selectable day. One calendar per layout,
/// all kept on the same month and day.
/// </summary>
public sealed class DailyChallengeView : ViewBase, IDailyChallengeView
{
    private bool _isSetUp;

    public DailyChallengeManager DailyChallengeManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;
    public ViewBase GamePlayView { get; set; } = null!;
    public ViewBase SettingsView { get; set; } = null!;

    public DailyChallengeViewMode ViewMode { get; set; }

    public List<CalendarDayContainer> Calendars { get; } = new();
    public List<CalendarDayBar> DayBars { get; } = new();
    public List<Button> PreviousMonthButton { get; } = new();
    public List<Button> NextMonthButton { get; } = new();
    public List<Label> YearText { get; } = new();
    public List<Label> MonthText { get; } = new();
    public List<Label> CompletedDaysInMonthText { get; } = new();
    public List<Label> OverallCompletedDaysText { get; } = new();
    public List<Label> RankText { get; } = new();
    public List<Label> PlayButtonText { get; } = new();

    /// <summary>Bars filled to the share of this month's days that are won.</summary>
    public List<Image> ProgressImages { get; } = new();

    private CalendarDayContainer FirstCalendar => Calendars[0];

    /// <summary>The day the play button plays.</summary>
    public DateTime SelectedDate => FirstCalendar.CurrentDate;

    /// <summary>The month the calendars show.</summary>
    public DateTime ShownMonth => FirstCalendar.CurrentMonthDate;

    /// <summary>Ties the calendars to the manager and to each other; once, after the layouts are built.</summary>
    public void SetUp()
    {
        if (_isSetUp) return;
        if (Calendars.Count < 2) throw new InvalidOperationException("The daily challenge screen needs a calendar in each of its layouts.");
        _isSetUp = true;
        for (var i = 0; i < Calendars.Count; i++)
        {
            var calendar = Calendars[i];
            var other = Calendars[i == 0 ? 1 : 0];
            calendar.DailyChallengeManager = DailyChallengeManager;
            calendar.CurrentDateUpdated += day =>
            {
                UpdatePlayButton(day);
                other.SetDate(day);
            };
        }
        foreach (var button in PreviousMonthButton) button.OnClick.AddListener(OnPreviousMonth);
        foreach (var button in NextMonthButton) button.OnClick.AddListener(OnNextMonth);
        foreach (var bar in DayBars) bar.Refresh();
        ResetDates();
        DailyChallengeManager.OnDataUpdated += OnDataUpdated;
    }

    protected override void OnDestroy()
    {
        if (_isSetUp) DailyChallengeManager.OnDataUpdated -= OnDataUpdated;
    }

    public override void OnLocalize()
    {
        if (!_isSetUp) return;
        foreach (var bar in DayBars) bar.Refresh();
        RelayMonth();
        UpdatePlayButton(SelectedDate);
        UpdateOverallTexts();
    }

    public void OnPreviousMonth()
    {
        foreach (var calendar in Calendars) calendar.PreviousMonth();
        UpdateMonthTexts();
    }

    public void OnNextMonth()
    {
        foreach (var calendar in Calendars) calendar.NextMonth();
        UpdateMonthTexts();
    }

    /// <summary>Plays the selected day: the gameplay screen comes up and the day's game starts.</summary>
    public void OnPlayButtonPressed()
    {
        var day = SelectedDate;
        SwitchTo(GamePlayView);
        // A game won under the menu counts first; its results lead back here.
        if (!GameModeManager.IsWinUnderWay) DailyChallengeManager.StartGame(day);
    }

    public void OnClose()
    {
        switch (ViewMode)
        {
            case DailyChallengeViewMode.FromGameplay:
                SwitchTo(GamePlayView);
                break;
            case DailyChallengeViewMode.FromSettings:
                SwitchTo(SettingsView);
                break;
            case DailyChallengeViewMode.AfterWin:
                SwitchTo(GamePlayView);
                GameModeManager.StartGameMode(GameMode.Standard);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ViewMode), ViewMode, "Not supported daily challenge view mode.");
        }
    }

    protected override void OnShow()
    {
        SetUp();
        ResetDates();
    }

    private void ResetDates()
    {
        var today = DailyChallengeManager.Today;
        foreach (var calendar in Calendars) calendar.SetDate(today);
        UpdateMonthTexts();
        UpdatePlayButton(today);
        UpdateOverallTexts();
    }

    /// <summary>A day was recorded: the calendars show it at once.</summary>
    private void OnDataUpdated()
    {
        RelayMonth();
        UpdatePlayButton(SelectedDate);
        UpdateOverallTexts();
    }

    private void RelayMonth()
    {
        foreach (var calendar in Calendars) calendar.SetMonth(calendar.CurrentMonthDate);
        UpdateMonthTexts();
    }

    private void UpdateMonthTexts()
    {
        var culture = Loc.Culture;
        var month = ShownMonth;
        var manager = DailyChallengeManager;
        var completed = manager.CompletedDaysInMonth(month);
        var days = month.DayCountInMonth();
        SetText(YearText, month.Year.ToString(CultureInfo.InvariantCulture));
        SetText(MonthText, Capitalized(month.GetFullMonthName(culture), culture));
        SetText(CompletedDaysInMonthText, completed.ToString(culture) + " / " + days.ToString(culture));
        foreach (var image in ProgressImages) image.FillAmount = completed / (float)days;
        var monthsFromToday = month.MonthsSince(manager.Today);
        var isBeforeLastMonth = month.MonthsSince(manager.LastSelectableDate) < 0;
        foreach (var button in NextMonthButton) button.Interactable = isBeforeLastMonth;
        // The calendar reaches back exactly one month.
        foreach (var button in PreviousMonthButton) button.Interactable = monthsFromToday >= 0;
    }

    private void UpdatePlayButton(DateTime day)
    {
        var action = DailyChallengeManager.IsCompleteForDay(day) ? LocTerms.DailyPlayAgain : LocTerms.DailyPlay;
        SetText(PlayButtonText, day.ToLocalAwareDate(Loc.Culture) + " - " + Loc.Get(action));
    }

    private void UpdateOverallTexts()
    {
        var manager = DailyChallengeManager;
        SetText(OverallCompletedDaysText, manager.OverallCompletedDayCount.ToString(Loc.Culture));
        SetText(RankText, Loc.GetRankName((int)manager.CurrentRank));
    }

    /// <summary>Month names are lower case in some languages; as a title the name starts with a capital.</summary>
    private static string Capitalized(string text, CultureInfo culture) =>
        text.Length == 0 ? text : char.ToUpper(text[0], culture) + text[1..];
}
