/*
 * Holds a table from sprite name to a method that paints the icon with an IconPen. IconCache looks
 * a name up through TryGet and runs the painter while its texture is being painted, so the methods
 * here keep no state and give grid coordinates only. On the grid y grows downwards and angles are
 * in degrees, clockwise from the right, so -90 is the top. Order matters within a painter: Erase
 * cuts into what is already there, and later shapes cover the cut.
 */
namespace Corvane.Desktop.UI;

/// <summary>
/// The interface's icons by sprite name, each drawn as vector shapes on a 24 × 24 grid in white (the image's colour
/// tints it). The shapes are plain and bold so that they read at the size of a button's icon.
/// </summary>
internal static class IconLibrary
{
    /// <summary>
    /// The keys below spell the prefix out, so changing it here does not rename them.
    /// </summary>
    public const string Prefix = "icon-";

    /// <summary>Names the dark edge an icon is drawn over where it must show on light and dark alike.</summary>
    public const string EdgeSuffix = "-edge";

    /// <summary>
    /// Names match exactly, case included. A new icon needs its painter and an entry here, or
    /// TryGet won't find it.
    /// </summary>
    private static readonly Dictionary<string, Action<IconPen>> Icons = new(StringComparer.Ordinal)
    {
        ["icon-undo"] = Undo,
        ["icon-hint"] = Hint,
        ["icon-new"] = NewGame,
        ["icon-settings"] = Settings,
        ["icon-back"] = Back,
        ["icon-next"] = Next,
        ["icon-close"] = Close,
        ["icon-replay"] = Replay,
        ["icon-menu"] = Menu,
        ["icon-star"] = Star,
        ["icon-trophy"] = Trophy,
        ["icon-calendar"] = Calendar,
        ["icon-sound"] = Sound,
        ["icon-sound-off"] = SoundOff,
        ["icon-mail"] = Mail,
        ["icon-play"] = Play,
        ["icon-check"] = Check,
        ["icon-clock"] = Clock,
        ["icon-moves"] = Moves,
        ["icon-cards"] = Cards,
        ["icon-plus"] = Plus,
        ["icon-question"] = Question,
        ["icon-info"] = Info,
        ["icon-bolt"] = Bolt,
        ["icon-chart"] = Chart,
        ["icon-hand"] = Hand,
        ["icon-finger"] = static p => Finger(p, 0f),
        ["icon-finger" + EdgeSuffix] = static p => Finger(p, 1.2f),
    };

    public static IReadOnlyCollection<string> Names => Icons.Keys;

    /// <summary>
    /// When it returns false, paint is null in spite of its type, so check the result before
    /// calling it.
    /// </summary>
    public static bool TryGet(string spriteName, out Action<IconPen> paint) => Icons.TryGetValue(spriteName, out paint!);

    /// <summary>
    /// Used by Replay; the other icons carry their line widths as literals.
    /// </summary>
    private const float Stroke = 2.2f;

    private static void Undo(IconPen p)
    {
        // The half circle ends at (13.5, 8) and (13.5, 19.5), 5.75 above and below its centre, and
        // the two lines start exactly there.
        p.Arc(13.5f, 13.75f, 5.75f, -90f, 90f, 2.5f);
        p.Line(13.5f, 8f, 6.5f, 8f, 2.5f);
        p.Line(13.5f, 19.5f, 7.5f, 19.5f, 2.5f);
        // Polyline takes the line width first, then the points as x, y pairs.
        p.Polyline(2.5f, 10.2f, 4.2f, 6.3f, 8f, 10.2f, 11.8f);
    }

    private static void Hint(IconPen p)
    {
        p.Dot(12f, 9.5f, 6.6f);
        // A fan starts with its hub, followed by the rim points in order; here they form the neck
        // tapering from the bulb to the base.
        p.Fan(12f, 12f, 7.3f, 12.8f, 16.7f, 12.8f, 14.6f, 16.8f, 9.4f, 16.8f);
        p.Box(9.2f, 17.6f, 14.8f, 19.2f, 0.8f);
        p.Box(10.2f, 20.2f, 13.8f, 21.8f, 0.8f);
        p.Erase(() => p.Arc(12f, 9.5f, 3.9f, 190f, 250f, 1.6f)); // the glint
    }

    private static void NewGame(IconPen p)
    {
        p.BoxOutline(8.5f, 2.5f, 20f, 17.5f, 2f, 1.8f); // the card behind
        // Clears the front card's box plus 1 unit on every side, so a gap separates the cards. It
        // has to come after the back card and before the front one.
        p.Erase(() => p.Box(3f, 5.5f, 16.5f, 22.5f, 2.6f));
        p.Box(4f, 6.5f, 15.5f, 21.5f, 2f);
        // Cuts a plus through the front card, around the card's centre (9.75, 14).
        p.Erase(() =>
        {
            p.Line(9.75f, 10.5f, 9.75f, 17.5f, 2.2f);
            p.Line(6.25f, 14f, 13.25f, 14f, 2.2f);
        });
    }

    private static void Settings(IconPen p)
    {
        const float cx = 12f, cy = 12f;
        p.Dot(cx, cy, 7.2f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (s, c) = MathF.SinCos(a);
            // X and Y turn a point given outwards and sideways from the centre by the tooth's
            // angle. For i = 2, a quarter turn, (10.2, -1.5) lands at (13.5, 22.2).
            float X(float along, float across) => cx + c * along - s * across;
            float Y(float along, float across) => cy + s * along + c * across;
            // Each tooth starts at 6, inside the disc's radius of 7.2, so no gap opens between
            // them, and narrows from 4.4 to 3 wide.
            p.Fan(X(6f, -2.2f), Y(6f, -2.2f), X(10.2f, -1.5f), Y(10.2f, -1.5f), X(10.2f, 1.5f), Y(10.2f, 1.5f), X(6f, 2.2f), Y(6f, 2.2f));
        }
        p.Erase(() => p.Dot(cx, cy, 3.1f));
    }

    private static void Back(IconPen p)
    {
        p.Line(19f, 12f, 5.5f, 12f, 2.4f);
        p.Polyline(2.4f, 11.5f, 6f, 5.5f, 12f, 11.5f, 18f);
    }

    private static void Next(IconPen p)
    {
        p.Line(5f, 12f, 18.5f, 12f, 2.4f);
        // Mirrors Back, each x becoming 24 - x; change the two together.
        p.Polyline(2.4f, 12.5f, 6f, 18.5f, 12f, 12.5f, 18f);
    }

    private static void Close(IconPen p)
    {
        p.Line(6.5f, 6.5f, 17.5f, 17.5f, 2.6f);
        p.Line(17.5f, 6.5f, 6.5f, 17.5f, 2.6f);
    }

    private static void Replay(IconPen p)
    {
        // Three quarters of a circle, from the top clockwise to the left. The arrowhead overlaps
        // its start at (12, 6) and points into the open quarter.
        p.Arc(12f, 13f, 7f, -90f, 180f, Stroke);
        p.Fan(7.6f, 6f, 12.6f, 2.2f, 12.6f, 9.8f);
    }

    private static void Menu(IconPen p)
    {
        p.Line(5f, 7f, 19f, 7f, 2.4f);
        p.Line(5f, 12f, 19f, 12f, 2.4f);
        p.Line(5f, 17f, 19f, 17f, 2.4f);
    }

    private static void Star(IconPen p)
    {
        // Twelve points of two floats: the hub and eleven rim points. The rim has ten corners, and
        // i = 10 repeats the first to close the star.
        var points = new float[2 * 12];
        points[0] = 12f;
        points[1] = 12.8f;
        for (var i = 0; i <= 10; i++)
        {
            // Even steps are tips and odd ones notches, 36 degrees apart: i = 0 gives the top tip
            // at (12, 2.3). The hub sits at 12.8 because the lower tips reach down only about 8.5.
            var radius = i % 2 == 0 ? 10.5f : 4.4f;
            var a = (-90f + 36f * i) * MathF.PI / 180f;
            points[2 + 2 * i] = 12f + MathF.Cos(a) * radius;
            points[3 + 2 * i] = 12.8f + MathF.Sin(a) * radius;
        }
        p.Fan(points);
    }

    private static void Trophy(IconPen p)
    {
        p.Box(6.5f, 3f, 17.5f, 9f, 0.8f);
        // The lower half of a disc as wide as the box above it (6.5 to 17.5), which together make
        // the cup.
        p.Sector(12f, 8.9f, 5.5f, 0f, 180f);
        p.Arc(6.5f, 8f, 2.8f, 90f, 270f, 1.7f);
        p.Arc(17.5f, 8f, 2.8f, -90f, 90f, 1.7f);
        p.Box(10.8f, 13.5f, 13.2f, 18f);
        p.Box(7.5f, 18f, 16.5f, 21.5f, 1f);
    }

    private static void Calendar(IconPen p)
    {
        p.BoxOutline(3.5f, 5f, 20.5f, 21f, 2.5f, 2f);
        p.Box(3.5f, 5f, 20.5f, 10f, 2.5f);
        // Squares off the header's lower corners, which the rounded box above leaves round.
        p.Box(3.5f, 8f, 20.5f, 10f);
        p.Line(8f, 2.8f, 8f, 6.5f, 2f);
        p.Line(16f, 2.8f, 16f, 6.5f, 2f);
        foreach (var (x, y) in new[] { (8f, 13.5f), (12f, 13.5f), (16f, 13.5f), (8f, 17.5f), (12f, 17.5f) })
            p.Box(x - 1.1f, y - 1.1f, x + 1.1f, y + 1.1f, 0.4f);
    }

    /// <summary>
    /// Shared by Sound and SoundOff, which draw to the right of it. The cone starts at 7.5, inside
    /// the box that ends at 8.5, so the two join.
    /// </summary>
    private static void Speaker(IconPen p)
    {
        p.Box(3.5f, 9f, 8.5f, 15f, 0.8f);
        p.Fan(7.5f, 12f, 7.5f, 9f, 13f, 4.2f, 13f, 19.8f, 7.5f, 15f);
    }

    private static void Sound(IconPen p)
    {
        Speaker(p);
        p.Arc(13f, 12f, 3.8f, -50f, 50f, 2f);
        p.Arc(13f, 12f, 7.4f, -50f, 50f, 2f);
    }

    private static void SoundOff(IconPen p)
    {
        Speaker(p);
        p.Line(15.5f, 9f, 21f, 15f, 2.2f);
        p.Line(21f, 9f, 15.5f, 15f, 2.2f);
    }

    private static void Mail(IconPen p)
    {
        p.BoxOutline(2.8f, 5.5f, 21.2f, 18.5f, 2.2f, 2f);
        p.Polyline(2f, 4.2f, 7.2f, 12f, 12.8f, 19.8f, 7.2f);
    }

    private static void Play(IconPen p)
    {
        p.Fan(8.5f, 5.5f, 8.5f, 18.5f, 18.5f, 12f);
        p.Polyline(2f, 8.5f, 5.5f, 8.5f, 18.5f, 18.5f, 12f, 8.5f, 5.5f); // rounds the corners
    }

    private static void Check(IconPen p) => p.Polyline(2.8f, 5f, 12.5f, 10f, 17.5f, 19f, 7f);

    private static void Clock(IconPen p)
    {
        p.Ring(12f, 12f, 8.6f, 2f);
        p.Polyline(2f, 12f, 7f, 12f, 12f, 15.5f, 14.5f);
    }

    private static void Moves(IconPen p)
    {
        p.Line(4.5f, 8.5f, 18.5f, 8.5f, 2f);
        p.Polyline(2f, 15f, 5f, 18.8f, 8.5f, 15f, 12f);
        // The second arrow is the first turned half round about (12, 12): (4.5, 8.5) becomes
        // (19.5, 15.5).
        p.Line(19.5f, 15.5f, 5.5f, 15.5f, 2f);
        p.Polyline(2f, 9f, 12f, 5.2f, 15.5f, 9f, 19f);
    }

    private static void Cards(IconPen p)
    {
        p.BoxOutline(9.5f, 3f, 20.5f, 18f, 2f, 1.8f);
        // As in NewGame, a box 1 unit larger than the front card keeps the two cards apart.
        p.Erase(() => p.Box(2.5f, 5f, 15.5f, 22f, 2.6f));
        p.Box(3.5f, 6f, 14.5f, 21f, 2f);
    }

    private static void Plus(IconPen p)
    {
        p.Line(12f, 5f, 12f, 19f, 2.6f);
        p.Line(5f, 12f, 19f, 12f, 2.6f);
    }

    private static void Question(IconPen p)
    {
        // The end angle is 405, not 45, so that the arc sweeps 225 degrees over the top. It ends
        // at 12 + 4.3 × cos 45° = 15.04 and 8.8 + 3.04 = 11.84, where the next line starts; move
        // both together.
        p.Arc(12f, 8.8f, 4.3f, 180f, 405f, 2.4f);
        p.Line(15.04f, 11.84f, 12f, 14.6f, 2.4f);
        p.Line(12f, 14.6f, 12f, 15.2f, 2.4f);
        p.Dot(12f, 19.6f, 1.5f);
    }

    private static void Info(IconPen p)
    {
        p.Ring(12f, 12f, 8.8f, 2f);
        p.Dot(12f, 7.8f, 1.4f);
        p.Line(12f, 11f, 12f, 16.8f, 2.3f);
    }

    private static void Bolt(IconPen p)
    {
        p.Fan(13.5f, 2.5f, 5.5f, 13.5f, 11.5f, 13.5f);
        // The middle piece shares an edge with the triangle above and the one below, so a shared
        // corner must be moved in both fans.
        p.Fan(11.5f, 13.5f, 5.5f, 13.5f, 12.5f, 10.5f, 18.5f, 10.5f);
        p.Fan(10.5f, 21.5f, 18.5f, 10.5f, 12.5f, 10.5f);
    }

    private static void Chart(IconPen p)
    {
        p.Box(4f, 12f, 8f, 20f, 1f);
        p.Box(10f, 6f, 14f, 20f, 1f);
        p.Box(16f, 9f, 20f, 20f, 1f);
    }

    private static void Hand(IconPen p)
    {
        p.Box(6.5f, 11f, 17.5f, 21f, 4f);
        // The fingers run down to 13, past the palm's top at 11, so that they join it; only their
        // tops differ.
        foreach (var (x, top) in new[] { (8f, 6.5f), (11f, 3.5f), (14f, 4.5f), (17f, 7f) })
            p.Line(x + 0.5f, top, x + 0.5f, 13f, 2.6f);
        p.Line(6.5f, 14.5f, 3.8f, 11.2f, 2.6f);
    }

    /// <summary>
    /// A hand pointing up with its index finger, the fingertip at (8.6, 1.6) of the grid; <paramref name="grow"/>
    /// widens every shape, for the edge drawn under it.
    /// </summary>
    private static void Finger(IconPen p, float grow)
    {
        // A line's width covers both sides, so it gains twice the growth, while boxes and dots
        // grow by it on each side. The round end puts the tip at 3.4 - 1.8 = 1.6; with a growth of
        // 1.2 it rises to 0.4, still on the grid.
        p.Line(8.6f, 3.4f, 8.6f, 14f, 3.6f + 2f * grow);
        p.Box(6.6f - grow, 11f - grow, 19.6f + grow, 22.4f + grow, 4f + grow);
        // The curled fingers, as bumps along the top of the fist.
        foreach (var (x, y, r) in new[] { (12.4f, 12.2f, 1.9f), (15.6f, 12.7f, 1.9f), (18.3f, 13.6f, 1.6f) }) p.Dot(x, y, r + grow);
        p.Line(7.2f, 17f, 3.8f, 13.4f, 3.2f + 2f * grow);
    }
}
