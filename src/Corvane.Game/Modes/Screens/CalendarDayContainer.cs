using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// One month grid of the daily challenge: six weeks of seven day cells, the first column being the first day of the
/// week of the language's culture. It shows which days are won, the selected day and today, and lets the player
/// select any day up to the last selectable one.
/// </summary>
public sealed class CalendarDayContainer : Component
{
    public const int Columns = 7;
    public const int CellCount = 6 * Columns;

    public DailyChallengeManager DailyChallengeManager { get; set; } = null!;

    /// <summary>The cells in reading order: a row per week.</summary>
    public List<DayView> Days { get; } = new();

    public DateTime CurrentDate { get; private set; }

    /// <summary>A day of the month shown.</summary>
    public DateTime CurrentMonthDate { get; private set; }

    /// <summary>Invoked with the day after the player selected it.</summary>
    public event Action<DateTime>? CurrentDateUpdated;

    /// <summary>The culture whose week the grid follows; the game's language by default.</summary>
    public Func<CultureInfo> Culture { get; set; } = static () => Loc.Culture;

    /// <summary>The cells before the month's first day: how far that day lies from the culture's first day of the week.</summary>
    public static int BlankCellCount(DateTime monthDate, CultureInfo culture) =>
        ((int)monthDate.FirstDayOfMonth().DayOfWeek - (int)culture.DateTimeFormat.FirstDayOfWeek + Columns) % Columns;

    public void SetDate(DateTime date)
    {
        CurrentDate = date.Date;
        SetMonth(date);
    }

    public void NextMonth() => SetMonth(CurrentMonthDate.FirstDayOfMonth().AddMonths(1));

    public void PreviousMonth() => SetMonth(CurrentMonthDate.FirstDayOfMonth().AddMonths(-1));

    public void SetMonth(DateTime monthDate)
    {
        CurrentMonthDate = monthDate.Date;
        var first = monthDate.FirstDayOfMonth();
        var blanks = BlankCellCount(first, Culture());
        var dayCount = first.DayCountInMonth();
        var today = DailyChallengeManager.Today;
        for (var i = 0; i < Days.Count; i++)
        {
            var cell = Days[i];
            var d = i - blanks + 1;
            if (d < 1 || d > dayCount)
            {
                cell.State = DayViewStateData.Hidden;
                cell.OnPressed = null;
                continue;
            }
            var date = first.AddDays(d - 1);
            cell.State = new DayViewStateData(
                IsVisible: true,
                IsWon: DailyChallengeManager.IsCompleteForDay(date),
                IsSelected: date == CurrentDate,
                IsSelectable: IsSelectable(date),
                IsCurrent: date == today);
            cell.SetText(d.ToString(CultureInfo.InvariantCulture));
            cell.SetButtonName("Day" + d.ToString(CultureInfo.InvariantCulture));
            cell.OnPressed = () => Select(date);
        }
    }

    /// <summary>Any day up to the last selectable date, today and every day before it included.</summary>
    public bool IsSelectable(DateTime date) => date.Date <= DailyChallengeManager.LastSelectableDate;

    private void Select(DateTime date)
    {
        if (!IsSelectable(date)) return;
        CurrentDate = date;
        SetMonth(CurrentMonthDate);
        CurrentDateUpdated?.Invoke(date);
    }
}
