using System.Numerics;
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// A slider: a thin rounded track across the rectangle, filled in the accent colour up to the knob. The knob's centre
/// is where a click would set the value: at the value's share of the rectangle's width.
/// </summary>
internal static class SliderLook
{
    public static void Draw(UiPaint paint, Slider slider, UIGraphic? graphic, Rectangle rect, float alpha, bool isDimmed, WidgetMotion motion)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var accent = UiStyle.AccentOf(graphic);
        if (isDimmed) accent = UiColors.Desaturate(accent, 0.5f);
        var thickness = MathF.Max(4f, MathF.Round(rect.Height * 0.24f));
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - thickness) / 2f, rect.Width, thickness);
        var knobX = rect.X + Math.Clamp(slider.NormalizedValue, 0f, 1f) * rect.Width;

        paint.Shapes.Fill(track, thickness / 2f, UiColors.ToRaylib(UiColors.Darken(UiStyle.Track, 0.25f), alpha),
            UiColors.ToRaylib(UiStyle.Track, alpha));
        var filled = track with { Width = knobX - track.X };
        if (filled.Width > 0f)
            paint.Shapes.Fill(filled, thickness / 2f, UiColors.ToRaylib(UiColors.Lighten(accent, 0.1f), alpha),
                UiColors.ToRaylib(UiColors.Darken(accent, 0.08f), alpha));

        var radius = MathF.Min(rect.Height, MathF.Max(thickness * 2.4f, rect.Height * 0.8f)) / 2f;
        KnobLook.Draw(paint, new Vector2(knobX, rect.Y + rect.Height / 2f), radius, alpha, motion.Hover, 2f * radius);
    }
}
