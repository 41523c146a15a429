/*
 * Builds a sample results panel with fixed texts under the object it is given; nothing is computed
 * from a game, and the buttons only write to the log. Build returns the panel's rect without a
 * position: UiGallery.Build hands it to UiGalleryLayout, which places it and does so again when
 * the window changes. Heights are measured down from the panel's top edge and must fit together by
 * hand, since nothing here stacks the parts for itself.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Views;

namespace Corvane.Desktop.UI.Gallery;

/// <summary>The gallery's results panel: a ribbon, three stars, time, moves and score with average and best, a motivation line, two buttons.</summary>
internal static class UiGalleryResults
{
    /// <summary>
    /// UiGalleryLayout reads this for the side-by-side arrangement but puts 960 in its place when
    /// the panels are stacked, so the contents hang on the edges or the centre line and must not
    /// count on 720.
    /// </summary>
    public const float Width = 720f;
    public const float Height = 840f;
    /// <summary>
    /// Rows repeat every 112 + 8 = 120 units, so their tops are 262, 382 and 502.
    /// </summary>
    private const float RowHeight = 112f;
    private static readonly RgbaColor GoldInk = RgbaColor.FromBytes(70, 44, 8);

    public static UIRect Build(SceneObject root)
    {
        var panel = UiFactory.Rect(root, "ResultsPanel");
        UiFactory.Panel(panel, UiGallery.Ivory, 36f);
        var p = panel.Owner;

        Stars(p);
        // The ribbon's centre lies 6 above the panel's top edge, so with a height of 96 it stands
        // 54 out of the panel and reaches 42 into it.
        var ribbon = UiFactory.Rect(p, "Ribbon").Place(new Vector2(0.5f, 1f), new Vector2(420f, 96f), new Vector2(0f, 6f));
        UiFactory.Panel(ribbon, UiGallery.Gold, 48f, "panel");
        UiFactory.Text(UiFactory.Rect(ribbon.Owner, "WinnerLabel").Stretch(Vector2.Zero, Vector2.One, new Vector2(20f, 0f), new Vector2(-20f, 0f)),
            "WINNER", 54f, GoldInk, bold: true);

        ValueRow(p, "Time", 262f, "icon-clock", "Time", "3:42", "Average 4:10   Best 2:58");
        ValueRow(p, "Moves", 262f + RowHeight + 8f, "icon-moves", "Moves", "96", "Average 112   Best 87");
        ValueRow(p, "Score", 262f + 2 * (RowHeight + 8f), "icon-trophy", "Score", "1,250", "Average 980   Best 1,410");
        // The top is 262 + 3 × 120 + 2 = 624, and the line ends at 672, 32 above the buttons.
        UiFactory.Text(UiFactory.Row(p, "MotivationTimeLabel", 262f + 3 * (RowHeight + 8f) + 2f, 48f, 40f, 40f),
            "SUPER FAST!  3X WINS IN A ROW", 34f, UiGallery.Green, bold: true);

        // 840 - 40 - 96 = 704 down from the top, which leaves 40 under the buttons. The offsets
        // below are negated because they count upwards from the top anchor.
        var buttonsTop = Height - 40f - 96f;
        // Each button is anchored to one half of the panel, 10 short of the middle, so the pair
        // shares any width with a gap of 20.
        var replay = UiFactory.Rect(p, "ReplayButton").Stretch(new Vector2(0f, 1f), new Vector2(0.5f, 1f),
            new Vector2(36f, -buttonsTop - 96f), new Vector2(-10f, -buttonsTop));
        UiFactory.WideTextButton(replay, UiGallery.Navy, 26f, "icon-replay", "Replay", UiGallery.Light, 34f)
            .OnClick.AddListener(() => Log.Info("UiGallery. ReplayButton pressed."));
        var next = UiFactory.Rect(p, "NextButton").Stretch(new Vector2(0.5f, 1f), new Vector2(1f, 1f),
            new Vector2(10f, -buttonsTop - 96f), new Vector2(-36f, -buttonsTop));
        UiFactory.WideTextButton(next, UiGallery.Gold, 26f, "icon-play", "Next", GoldInk, 34f)
            .OnClick.AddListener(() => Log.Info("UiGallery. NextButton pressed."));
        return panel;
    }

    private static void Stars(SceneObject panel)
    {
        (float X, float Y, float Size, bool IsEarned)[] stars = [(-150f, -172f, 96f, true), (0f, -150f, 136f, true), (150f, -172f, 96f, false)];
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, y, size, earned) = stars[i];
            var color = earned ? UiGallery.Gold : RgbaColor.FromBytes(214, 210, 200);
            // A darker copy, 5 units lower, shows as a rim under the star. Both take the same size
            // and x, so they must change together.
            UiFactory.Icon(UiFactory.Rect(panel, $"StarShade{i}").Place(new Vector2(0.5f, 1f), new Vector2(size), new Vector2(x, y - 5f)),
                "icon-star", UiColors.Darken(color, 0.3f));
            UiFactory.Icon(UiFactory.Rect(panel, $"Star{i}").Place(new Vector2(0.5f, 1f), new Vector2(size), new Vector2(x, y)), "icon-star", color);
        }
    }

    private static void ValueRow(SceneObject panel, string name, float top, string icon, string title, string value, string detail)
    {
        // The name is the stem of the objects' names: "Time" gives TimeRow, TimeLabel, TimeDetail
        // and TimeValue.
        var row = UiFactory.Row(panel, name + "Row", top, RowHeight, 36f, 36f);
        UiFactory.Panel(row, new RgbaColor(0.1f, 0.14f, 0.3f, 0.06f), 22f);
        var r = row.Owner;
        UiFactory.Icon(UiFactory.Rect(r, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(52f), new Vector2(52f, 0f)), icon, UiGallery.Navy);
        // Title and detail share the row's height, split at the middle: 56 - 12 = 44 units each.
        // The left inset of 100 clears the icon, which spans 26 to 78.
        UiFactory.Text(UiFactory.Rect(r, name + "Label").Stretch(new Vector2(0f, 0.5f), Vector2.One, new Vector2(100f, 0f), new Vector2(-220f, -12f)),
            title, 34f, UiGallery.Ink, bold: true, TextAlignment.Left);
        UiFactory.Text(UiFactory.Rect(r, name + "Detail").Stretch(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(100f, 12f), new Vector2(-200f, 0f)),
            detail, 24f, UiGallery.InkMuted, alignment: TextAlignment.Left);
        UiFactory.Text(UiFactory.Rect(r, name + "Value").Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-220f, 0f), new Vector2(-28f, 0f)),
            value, 52f, UiGallery.Ink, bold: true, TextAlignment.Right);
    }
}
