/*
 * Builds the daily challenge screen's controls in a landscape and a portrait panel and registers
 * them in the view's lists, through which the view later writes texts, progress and button states.
 * Both layouts use the same helpers for the calendar, the month's progress, the figures and the
 * play button, and differ only in sizes and positions. The labels the view fills start empty.
 * Build ends with the view's SetUp, which ties the two calendars together and fills everything in,
 * so the view's DailyChallengeManager must be set before Build is called.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The daily challenge screen's two layouts, each a glass panel with a title and a close button over the felt. In
/// landscape the month's calendar fills the left, this month's progress, the days won, the rank and the play button
/// the right; in portrait they follow one another down one column. Each layout has its own calendar.
/// </summary>
public static class DailyChallengeViewBuilder
{
    public static readonly Vector2 LandscapeSize = new(1760f, 1000f);
    public static readonly Vector2 PortraitSize = new(1000f, 1760f);

    private const float Inset = ModeScreenPanel.Inset;
    /// <summary>
    /// Free space between neighbouring cells, with none after the last one: n columns take n *
    /// (width + gap) - gap.
    /// </summary>
    private const float CellGap = 8f;
    private const float NavigationTop = ModeScreenPanel.ContentTop;
    private const float NavigationHeight = 112f;
    private const float DayBarHeight = 46f;

    public static void Build(DailyChallengeView view)
    {
        UiFactory.Backdrop(view.Content, UiPalette.Dim);
        // Landscape comes first, so its calendar becomes Calendars[0], the one the view reads the
        // selected day and the shown month from.
        BuildLandscape(view);
        BuildPortrait(view);
        // Must follow both layouts: SetUp throws when there are fewer than two calendars, and it
        // binds the month buttons found in the lists at that moment. It acts only once per view,
        // so calendars added later would stay unconnected.
        view.SetUp();
    }

    private static void BuildLandscape(DailyChallengeView view)
    {
        var panel = Panel(view, ScreenOrientation.Horizontal, LandscapeSize);
        var cell = new Vector2(130f, 92f);
        // With seven columns this is 7 * (130 + 8) - 8 = 958.
        var calendarWidth = CalendarDayContainer.Columns * (cell.X + CellGap) - CellGap;
        Calendar(view, panel, Inset, calendarWidth, cell);
        // The summary starts Inset + 40 to the right of the calendar and ends Inset before the
        // panel's edge. That margin is already taken here, so the helpers below get 0 for left and
        // right.
        var right = UiFactory.Rect(panel, "Summary").Stretch(Vector2.Zero, Vector2.One, new Vector2(2f * Inset + calendarWidth + 40f, 0f), new Vector2(-Inset, 0f)).Owner;
        MonthProgress(view, right, 170f, 0f, 0f);
        Figure(right, "OverallCompletedDays", LocTerms.DailyTextCompletedDays, "icon-check", 400f, 0f, 0f, view.OverallCompletedDaysText);
        Figure(right, "Rank", LocTerms.DailyTextRank, "icon-trophy", 590f, 0f, 0f, view.RankText);
        PlayButton(view, right, 860f, 0f, 0f);
    }

    private static void BuildPortrait(DailyChallengeView view)
    {
        var panel = Panel(view, ScreenOrientation.Vertical, PortraitSize);
        // Here the width is fixed and the cell follows from it: the panel less both insets and the
        // gaps, shared among the columns and rounded down to a whole number. Centring the calendar
        // then splits what the rounding leaves over between both sides.
        var cellWidth = MathF.Floor((PortraitSize.X - 2f * Inset - (CalendarDayContainer.Columns - 1) * CellGap) / CalendarDayContainer.Columns);
        var cell = new Vector2(cellWidth, 112f);
        var calendarWidth = CalendarDayContainer.Columns * (cell.X + CellGap) - CellGap;
        Calendar(view, panel, (PortraitSize.X - calendarWidth) / 2f, calendarWidth, cell);
        // Has to stay below the calendar, which with these cells ends 112 + 46 + 6 + 6 * (112 + 8)
        // = 884 below NavigationTop. Making the cells taller means moving this too.
        const float summaryTop = 1090f;
        var half = PortraitSize.X / 2f;
        MonthProgress(view, panel, summaryTop, Inset, Inset);
        // The two figures share one line: this one ends at the panel's middle, where the next
        // begins. The progress bar above ends at summaryTop + 166, so 220 leaves 54 free.
        Figure(panel, "OverallCompletedDays", LocTerms.DailyTextCompletedDays, "icon-check", summaryTop + 220f, Inset, half, view.OverallCompletedDaysText);
        Figure(panel, "Rank", LocTerms.DailyTextRank, "icon-trophy", summaryTop + 220f, half, Inset, view.RankText);
        PlayButton(view, panel, PortraitSize.Y - 160f, Inset, Inset);
    }

    private static SceneObject Panel(DailyChallengeView view, ScreenOrientation orientation, Vector2 size) =>
        ModeScreenPanel.Build(view.Content, orientation, size, UiPalette.Glass, "icon-calendar", LocTerms.DailyTextTitle, "DailyChallengeCloseButton",
            view.OnClose);

    /// <summary>The month's name and year between the month buttons, the weekday names and the grid of days.</summary>
    private static void Calendar(DailyChallengeView view, SceneObject panel, float left, float width, Vector2 cell)
    {
        // A strip as tall as the panel, so tops measured inside it equal tops measured in the
        // panel.
        var area = UiFactory.Rect(panel, "Calendar").Stretch(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(left, 0f), new Vector2(left + width, 0f)).Owner;

        var navigation = UiFactory.Row(area, "MonthNavigation", NavigationTop, NavigationHeight, 0f, 0f).Owner;
        // The month buttons get no listener here; SetUp binds them from these lists.
        view.PreviousMonthButton.Add(MonthButton(navigation, "PreviousMonthButton", "icon-back", 0f));
        view.NextMonthButton.Add(MonthButton(navigation, "NextMonthButton", "icon-next", 1f));
        // The 120 kept free on each side holds the month buttons, which are 88 wide and centred 48
        // from the edge.
        view.MonthText.Add(UiFactory.Text(UiFactory.Row(navigation, "MonthText", 4f, 62f, 120f, 120f), "", 50f, UiPalette.Light, bold: true));
        view.YearText.Add(UiFactory.Text(UiFactory.Row(navigation, "YearText", 66f, 40f, 120f, 120f), "", 30f, UiPalette.Muted));

        var barTop = NavigationTop + NavigationHeight;
        var bar = UiFactory.Row(area, "CalendarDayBar", barTop, DayBarHeight, 0f, 0f).Owner.AddComponent<CalendarDayBar>();
        // Weekday names are placed by the same Cell helper and width as the days, which keeps each
        // name over its column. Their text comes from the bar's Refresh, called by SetUp and when
        // the language changes.
        for (var i = 0; i < CalendarDayContainer.Columns; i++)
            bar.DayTexts.Add(UiFactory.Text(Cell(bar.Owner, $"Weekday{i}", i, 0f, new Vector2(cell.X, DayBarHeight)), "", 24f, UiPalette.Gold, bold: true));
        view.DayBars.Add(bar);

        // Room for six rows, as a 31-day month can touch six weeks. The 6 is separate from
        // CellCount, so a change to one needs the other checked.
        var grid = UiFactory.Row(area, "Days", barTop + DayBarHeight + 6f, 6f * (cell.Y + CellGap), 0f, 0f).Owner;
        var calendar = grid.AddComponent<CalendarDayContainer>();
        for (var i = 0; i < CalendarDayContainer.CellCount; i++)
        {
            // Cells run row by row: with seven columns, cell 9 falls in column 2 of row 1.
            var column = i % CalendarDayContainer.Columns;
            var row = i / CalendarDayContainer.Columns;
            calendar.Days.Add(DayCell(Cell(grid, $"DayCell{i}", column, row * (cell.Y + CellGap), cell), cell));
        }
        view.Calendars.Add(calendar);
    }

    private static Button MonthButton(SceneObject navigation, string name, string icon, float side)
    {
        // Side is the horizontal anchor, 0 for the left edge and 1 for the right; the shift moves
        // the button inwards from it.
        var shift = side == 0f ? new Vector2(48f, 0f) : new Vector2(-48f, 0f);
        var rect = UiFactory.Rect(navigation, name).Place(new Vector2(side, 0.5f), new Vector2(88f), shift);
        var button = UiFactory.IconButton(rect, icon, UiPalette.Light);
        return button;
    }

    /// <summary>A rectangle of the grid, in column <paramref name="column"/>, <paramref name="top"/> below the grid's top.</summary>
    private static UIRect Cell(SceneObject parent, string name, int column, float top, Vector2 size)
    {
        // The anchor is the parent's top left corner and y grows upwards, so tops turn negative.
        // Column 2 at top 100 with a 130 by 92 cell gives x from 276 to 406 and y from -192 to
        // -100.
        var x = column * (size.X + CellGap);
        return UiFactory.Rect(parent, name).Stretch(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -top - size.Y), new Vector2(x + size.X, -top));
    }

    private static DayView DayCell(UIRect rect, Vector2 size)
    {
        // Everything visible sits in this child, so hiding a day switches off the child and leaves
        // the cell and its DayView active.
        var content = UiFactory.Fill(rect.Owner, "Content").Owner;
        // A gold frame: the gold panel shows only round the dark face laid on it.
        var selection = UiFactory.Fill(content, "SelectionMark");
        // The mark and its face ignore the pointer, so that a press reaches the day's buttons.
        UiFactory.Panel(selection, UiPalette.Gold, 18f).RaycastTarget = false;
        UiFactory.Panel(UiFactory.Fill(selection.Owner, "Face", 4f), UiPalette.GlassSolid, 14f).RaycastTarget = false;
        var view = rect.Owner.AddComponent(new DayView
        {
            DayContent = content,
            SelectionMark = selection.Owner,
            EnabledButton = DayButton(content, "EnabledButton", new RgbaColor(1f, 1f, 1f, 0.14f)),
            DisabledButton = DayButton(content, "DisabledButton", new RgbaColor(0f, 0f, 0f, 0.24f)),
        });
        // Both buttons lead to Press, as a won day shows the quiet button and can still be played.
        // Press looks up OnPressed when it runs, so that action may be set later.
        view.EnabledButton.OnClick.AddListener(view.Press);
        view.DisabledButton.OnClick.AddListener(view.Press);
        // Both numbers share one place because the state shows just one of them at a time; the two
        // stars do the same.
        var numberRect = new Vector2(0.5f, 0.62f);
        var numberSize = new Vector2(size.X - 20f, 50f);
        view.DefaultNumberText = UiFactory.Text(UiFactory.Rect(content, "DefaultNumberText").Place(numberRect, numberSize), "", 38f, UiPalette.Light, bold: true);
        view.WonNumberText = UiFactory.Text(UiFactory.Rect(content, "WonNumberText").Place(numberRect, numberSize), "", 38f, UiPalette.Gold, bold: true);
        var starPlace = new Vector2(0.5f, 0.24f);
        view.NotWonStar = UiFactory.Icon(UiFactory.Rect(content, "NotWonStar").Place(starPlace, new Vector2(26f)), "icon-star", UiPalette.StarOff with { A = 0.28f }).Owner;
        view.WonStar = UiFactory.Icon(UiFactory.Rect(content, "WonStar").Place(starPlace, new Vector2(30f)), "icon-star", UiPalette.Gold).Owner;
        var today = UiFactory.Rect(content, "TodayMark").Place(new Vector2(1f, 1f), new Vector2(14f), new Vector2(-18f, -18f));
        UiFactory.Panel(today, UiPalette.Gold, 7f).RaycastTarget = false;
        view.TodayMark = today.Owner;
        // Has to come last: the setter switches every part assigned above and would fail on one
        // still null. The field already starts as Hidden, but only the setter brings the objects
        // in line with it.
        view.State = DayViewStateData.Hidden;
        return view;
    }

    private static Button DayButton(SceneObject content, string name, RgbaColor color)
    {
        // One unit further in than the selection's face, so the button's tint stays off the gold
        // frame.
        var rect = UiFactory.Fill(content, name, 5f);
        UiFactory.Panel(rect, color, 14f);
        return rect.Owner.AddComponent<Button>();
    }

    /// <summary>This month's won days out of its days, as a number and a bar.</summary>
    private static void MonthProgress(DailyChallengeView view, SceneObject parent, float top, float left, float right)
    {
        Caption(parent, "ThisMonthCaption", LocTerms.DailyTextThisMonth, top, left, right);
        view.CompletedDaysInMonthText.Add(UiFactory.Text(UiFactory.Row(parent, "CompletedDaysInMonthText", top + 44f, 84f, left, right), "", 68f,
            UiPalette.Light, bold: true, TextAlignment.Left));
        var track = UiFactory.Row(parent, "ProgressTrack", top + 144f, 22f, left, right);
        UiFactory.Panel(track, UiPalette.GlassButton, 11f);
        // Spans the whole track; the view shows progress through FillAmount, for example 12 won
        // days of 30 give 0.4.
        var fill = UiFactory.Fill(track.Owner, "ProgressFill");
        var image = UiFactory.Panel(fill, UiPalette.Gold, 11f);
        image.RaycastTarget = false;
        view.ProgressImages.Add(image);
    }

    /// <summary>A caption and under it an icon and a large value.</summary>
    private static void Figure(SceneObject parent, string name, string term, string icon, float top, float left, float right, List<Label> value)
    {
        Caption(parent, name + "Caption", term, top, left, right);
        var row = UiFactory.Row(parent, name + "Row", top + 44f, 84f, left, right).Owner;
        UiFactory.Icon(UiFactory.Rect(row, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(28f, 0f)), icon, UiPalette.Gold);
        // The value starts at 76, 20 past the 56 wide icon, and its label goes into the list the
        // caller passes, which lets one helper serve both figures.
        value.Add(UiFactory.Text(UiFactory.Rect(row, name + "Text").Stretch(Vector2.Zero, Vector2.One, new Vector2(76f, 0f), Vector2.Zero), "", 56f,
            UiPalette.Light, bold: true, TextAlignment.Left));
    }

    private static void Caption(SceneObject parent, string name, string term, float top, float left, float right) =>
        UiFactory.Term(UiFactory.Row(parent, name, top, 40f, left, right), term, 26f, UiPalette.Gold, bold: true, TextAlignment.Left, upperCase: true);

    private static void PlayButton(DailyChallengeView view, SceneObject parent, float top, float left, float right)
    {
        var rect = UiFactory.Row(parent, "PlayButton", top, 104f, left, right);
        UiFactory.WideTextButton(rect, UiPalette.Gold, 26f, "icon-play", "", UiPalette.GoldInk, 32f).OnClick.AddListener(view.OnPlayButtonPressed);
        // The factory makes the label itself and returns the button, so the label is looked up
        // afterwards. Inactive objects are searched too, and Single throws unless there is exactly
        // one label. The view replaces its empty text with the day and the action.
        view.PlayButtonText.Add(rect.Owner.GetComponentsInChildren<Label>(includeInactive: true).Single());
    }
}
