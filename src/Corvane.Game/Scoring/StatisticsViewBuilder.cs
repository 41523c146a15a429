/*
 * Lays out the statistics screen for both orientations with placeholder values, which
 * StatisticsView.Refresh later replaces. Build makes one panel per orientation, and the section,
 * table and row helpers fill it downwards: each takes a top offset, and the bottom it returns is
 * the next one's top. Row registers every value label in view.Cells, so a cell's key leads to its
 * label in each layout and one refresh writes both. The keys have to match those
 * StatisticsView.Values produces, or the cell keeps showing NoValue.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Scoring;

/// <summary>
/// The statistics screen's two layouts: a glass card over the dimmed table with two tables, the games by draw mode
/// with the streaks under them, and the records by period. Landscape sets the tables side by side, portrait one
/// above the other.
/// </summary>
public static class StatisticsViewBuilder
{
    /// <summary>
    /// The height has to hold the games section, which ends at 630: 150 + 46 + 56 + 3 * 72 = 468,
    /// then 18 and two streak rows of 72.
    /// </summary>
    public static readonly Vector2 LandscapeSize = new(1560f, 680f);
    /// <summary>
    /// Here the records follow the games: 630 + 24 + 46 + 56 + 3 * 72 = 972, within 1020.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(1000f, 1020f);

    private const float Inset = 40f;
    private const float Top = 150f;
    private const float SectionHeight = 46f;
    private const float HeaderHeight = 56f;
    private const float RowHeight = 72f;
    /// <summary>
    /// The fraction of a row's width kept for its label; the value columns divide the other 0.66.
    /// </summary>
    private const float LabelShare = 0.34f;

    /// <summary>
    /// Headings pair with DrawKeys by index, so reorder both together. Row assumes three value
    /// columns, so a fourth needs a change there too.
    /// </summary>
    private static readonly string[] DrawColumns = [LocTerms.StatisticsTextDrawOne, LocTerms.StatisticsTextDrawThree, LocTerms.StatisticsTextAllGames];
    private static readonly string[] DrawKeys = [StatisticsView.DrawOne, StatisticsView.DrawThree, StatisticsView.AllGames];
    private static readonly string[] PeriodColumns = [LocTerms.StatisticsTextThisWeek, LocTerms.StatisticsTextThisMonth, LocTerms.StatisticsTextAllTime];
    private static readonly string[] PeriodKeys = [StatisticsView.Week, StatisticsView.Month, StatisticsView.Ever];

    private static readonly (string Term, string Key)[] GameRows =
    [
        (LocTerms.StatisticsTextPlayed, StatisticsView.Played), (LocTerms.StatisticsTextWon, StatisticsView.Won),
        (LocTerms.StatisticsTextWinRate, StatisticsView.WinRate),
    ];

    /// <summary>
    /// These keys carry no column suffix, because StatisticsView.Values stores each streak as one
    /// value for all draw modes.
    /// </summary>
    private static readonly (string Term, string Key)[] StreakRows =
    [
        (LocTerms.StatisticsTextWinsInARow, StatisticsView.WinsInARow), (LocTerms.StatisticsTextBestStreak, StatisticsView.BestStreak),
    ];

    private static readonly (string Term, string Key)[] RecordRows =
    [
        (LocTerms.StatisticsTextBestTime, StatisticsView.BestTime), (LocTerms.StatisticsTextBestScore, StatisticsView.BestScore),
        (LocTerms.StatisticsTextFewestMoves, StatisticsView.FewestMoves),
    ];

    public static void Build(StatisticsView view)
    {
        UiFactory.Backdrop(view.Content, UiPalette.Dim);
        var landscape = Panel(view, ScreenOrientation.Horizontal, LandscapeSize);
        // Insets of 40 outside and 20 at the middle leave two columns of 720 with 40 between them.
        var left = UiFactory.Rect(landscape, "GamesColumn").Stretch(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(Inset, 0f), new Vector2(-Inset / 2f, 0f));
        var right = UiFactory.Rect(landscape, "RecordsColumn").Stretch(new Vector2(0.5f, 0f), Vector2.One, new Vector2(Inset / 2f, 0f), new Vector2(-Inset, 0f));
        GamesSection(view, left.Owner, Top);
        RecordsSection(view, right.Owner, Top);

        var portrait = Panel(view, ScreenOrientation.Vertical, PortraitSize);
        var column = UiFactory.Rect(portrait, "Column").Stretch(Vector2.Zero, Vector2.One, new Vector2(Inset, 0f), new Vector2(-Inset, 0f));
        // The records start from the returned bottom, so an added game row pushes them down, while
        // the panel's height stays fixed.
        var bottom = GamesSection(view, column.Owner, Top);
        RecordsSection(view, column.Owner, bottom + 24f);
    }

    private static SceneObject Panel(StatisticsView view, ScreenOrientation orientation, Vector2 size) =>
        UiFactory.TitledPanel(ViewLayouts.Layout(view.Content, orientation, avoidsBanner: false), "StatisticsPanel", size,
            LocTerms.StatisticsTextTitle, "StatisticsCloseButton", view.OnClose);

    /// <summary>Returns the bottom of what it laid out.</summary>
    private static float GamesSection(StatisticsView view, SceneObject parent, float top)
    {
        top = Section(parent, LocTerms.StatisticsTextSectionGames, top);
        top = Table(view, parent, top, DrawColumns, DrawKeys, GameRows);
        top += 18f;
        foreach (var (term, key) in StreakRows) top = Row(view, parent, top, term, [key], isShaded: false);
        return top;
    }

    private static void RecordsSection(StatisticsView view, SceneObject parent, float top)
    {
        top = Section(parent, LocTerms.StatisticsTextSectionRecords, top);
        Table(view, parent, top, PeriodColumns, PeriodKeys, RecordRows);
    }

    private static float Section(SceneObject parent, string term, float top)
    {
        UiFactory.Term(UiFactory.Row(parent, "Section", top, SectionHeight, 0f, 0f), term, 26f, UiPalette.Gold, bold: true, TextAlignment.Left,
            upperCase: true);
        return top + SectionHeight;
    }

    private static float Table(StatisticsView view, SceneObject parent, float top, string[] columnTerms, string[] columnKeys,
        (string Term, string Key)[] rows)
    {
        var header = UiFactory.Row(parent, "Header", top, HeaderHeight, 0f, 0f);
        for (var c = 0; c < columnTerms.Length; c++)
            UiFactory.Term(Cell(header.Owner, "Column", c, columnTerms.Length), columnTerms[c], 24f, UiPalette.Muted);
        top += HeaderHeight;
        // A cell's key is row key plus column suffix: "Played" and ".DrawOne" give
        // "Played.DrawOne". Shading falls on the first row and every second one after it.
        for (var r = 0; r < rows.Length; r++)
            top = Row(view, parent, top, rows[r].Term, columnKeys.Select(k => rows[r].Key + k).ToArray(), isShaded: r % 2 == 0);
        return top;
    }

    /// <summary>A row's label at the left and its values in the columns after it; a single value takes the last column.</summary>
    private static float Row(StatisticsView view, SceneObject parent, float top, string term, string[] keys, bool isShaded)
    {
        var row = UiFactory.Row(parent, "Row", top, RowHeight, 0f, 0f);
        if (isShaded) UiFactory.Panel(row, UiPalette.GlassButton with { A = 0.06f }, 14f);
        UiFactory.Term(UiFactory.Rect(row.Owner, "Label").Stretch(Vector2.Zero, new Vector2(LabelShare, 1f), new Vector2(16f, 0f), Vector2.Zero),
            term, 30f, UiPalette.Light, alignment: TextAlignment.Left);
        const int columns = 3;
        for (var i = 0; i < keys.Length; i++)
        {
            // Values are aligned to the last column: three keys start at index 0, while a streak's
            // single key gets 3 - 1 + 0 = 2, under the all-games heading.
            var label = UiFactory.Text(Cell(row.Owner, keys[i], columns - keys.Length + i, columns), StatisticsView.NoValue, 34f,
                UiPalette.Light, bold: true);
            // The portrait pass finds the list the landscape pass made and appends to it;
            // replacing the list would leave the landscape label without updates.
            if (!view.Cells.TryGetValue(keys[i], out var labels)) view.Cells[keys[i]] = labels = new List<Label>();
            labels.Add(label);
        }
        return top + RowHeight;
    }

    /// <summary>Column <paramref name="index"/> of the value columns that share the width after the label.</summary>
    private static UIRect Cell(SceneObject row, string name, int index, int count)
    {
        // With three columns each is 0.22 wide, so index 1 spans 0.56 to 0.78. Headings line up
        // with values only while both pass the same count.
        var width = (1f - LabelShare) / count;
        var from = LabelShare + index * width;
        return UiFactory.Rect(row, name).Stretch(new Vector2(from, 0f), new Vector2(from + width, 1f), new Vector2(4f, 0f), new Vector2(-4f, 0f));
    }
}
