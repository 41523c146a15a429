/*
 * Draws the card back from the origin of whatever render target is current, back to front, so each
 * layer covers the one before. Paint lays down the card body and the blue field, then hands the
 * lattice, the gold rule and the medallion their places. Lengths are fractions of the card's
 * width, and thin strokes are held to at least one pixel.
 */
using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Paints the card back: a white margin around a deep blue field covered by a fine diagonal lattice with gold
/// knots, framed by a gold rule, with a medallion in the middle.
/// </summary>
internal static class CardBackPainter
{
    public static void Paint(int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        CardBody.Paint(w, h, CardPalette.Paper);

        var margin = 0.06f * w;
        var field = new Rectangle(margin, margin, w - 2f * margin, h - 2f * margin);
        CardBody.FillRounded(field, (CardBody.CornerRadius - 0.04f) * w, CardPalette.BackField);

        var frame = ArtGeometry.Inset(field, 0.035f * w);
        // The lattice area is inset by the rule's own thickness, so the clipped pattern stops
        // where the rule begins.
        PaintLattice(ArtGeometry.Inset(frame, MathF.Max(1f, 0.008f * w)), w);
        PaintRule(frame, MathF.Max(1f, 0.008f * w));
        PaintMedallion(new Vector2(w / 2f, h / 2f), w);
    }

    private static void PaintLattice(Rectangle area, float w)
    {
        var spacing = 0.105f * w;
        var thickness = MathF.Max(1f, 0.011f * w);
        ArtCanvas.BeginClip(area);
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var reach = area.Width + area.Height;
        // Half of reach covers the area's half width and half height, so lines and knots, which
        // step by only half a spacing, both run past its edges.
        var count = (int)(reach / spacing) + 2;
        for (var i = -count; i <= count; i++)
        {
            var offset = new Vector2(i * spacing, 0f);
            Raylib.DrawLineEx(centre + offset + new Vector2(-reach, -reach), centre + offset + new Vector2(reach, reach), thickness, CardPalette.BackLattice);
            Raylib.DrawLineEx(centre + offset + new Vector2(-reach, reach), centre + offset + new Vector2(reach, -reach), thickness, CardPalette.BackLattice);
        }
        // Knots where the lines cross: on the centre row and every half spacing above and below it.
        var knot = 0.016f * w;
        for (var row = -count; row <= count; row++)
        for (var column = -count; column <= count; column++)
        {
            // Lines i and j cross at column i + j and row j - i, whose sum is even; odd sums fall
            // in the middle of a lattice cell.
            if (((row + column) & 1) != 0) continue;
            var point = centre + new Vector2(column * spacing / 2f, row * spacing / 2f);
            if (point.X < area.X - knot || point.X > area.X + area.Width + knot
                || point.Y < area.Y - knot || point.Y > area.Y + area.Height + knot) continue;
            Raylib.DrawPoly(point, 4, knot, 0f, CardPalette.Gold);
        }
        ArtCanvas.EndClip();
    }

    private static void PaintRule(Rectangle frame, float line)
    {
        Raylib.DrawRectangleLinesEx(frame, line, CardPalette.Gold);
    }

    private static void PaintMedallion(Vector2 centre, float w)
    {
        var radius = 0.17f * w;
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, 96, CardPalette.Gold);
        Raylib.DrawCircleSector(centre, radius * 0.9f, 0f, 360f, 96, CardPalette.BackField);
        Raylib.DrawRing(centre, radius * 0.72f, radius * 0.76f, 0f, 360f, 96, CardPalette.Gold);
        // A four-pointed star of two gold diamonds.
        Raylib.DrawPoly(centre, 4, radius * 0.62f, 0f, CardPalette.Gold);
        // Turned by 45 degrees this is an upright square: its corners lie 0.42 × 0.707 ≈ 0.3
        // radius out on each axis, and 0.3 + 0.3 stays under 0.62, so the gold points remain
        // visible.
        Raylib.DrawPoly(centre, 4, radius * 0.42f, 45f, CardPalette.BackLattice);
        Raylib.DrawPoly(centre, 4, radius * 0.2f, 0f, CardPalette.Paper);
    }
}
