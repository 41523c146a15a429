/*
 * Paints a knob back to front, halo, shadow, body, then edge, so the order of the calls matters.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>The round ivory knob of switches and sliders, with its shadow and a soft ring when lit.</summary>
internal static class KnobLook
{
    public static void Draw(UiPaint paint, Vector2 centre, float radius, float alpha, float hover, float size)
    {
        // Hover both widens and strengthens the halo, so it grows out from the knob's edge: size
        // 20 at hover 0.5 gives 1.6 pixels at alpha 0.09.
        if (hover > 0f)
            paint.Shapes.Circle(centre, radius + size * 0.16f * hover, UiColors.ToRaylib(new RgbaColor(1f, 1f, 1f, 0.18f * hover), alpha));
        var shadowRadius = radius + MathF.Max(0.5f, size * 0.02f);
        // The drop stays at 1 pixel for sizes below about 17.
        var shadowAt = centre + new Vector2(0f, MathF.Max(1f, size * 0.06f));
        paint.Shapes.Shadow(new Rectangle(shadowAt.X - shadowRadius, shadowAt.Y - shadowRadius, 2f * shadowRadius, 2f * shadowRadius),
            shadowRadius, MathF.Max(2f, size * 0.14f), UiColors.ToRaylib(UiStyle.Shadow.WithAlpha(0.45f), alpha));
        // A corner radius of half the side turns this square into a circle.
        var box = new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
        paint.Shapes.Fill(box, radius, UiColors.ToRaylib(UiStyle.Knob, alpha), UiColors.ToRaylib(UiStyle.KnobBottom, alpha));
        paint.Shapes.Stroke(box, radius, 1f, UiColors.ToRaylib(new RgbaColor(0f, 0f, 0f, 0.12f), alpha));
    }
}
