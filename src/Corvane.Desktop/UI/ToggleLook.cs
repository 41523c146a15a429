using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// A toggle is a pill switch: the accent colour when on, grey when off, and an ivory knob that slides between the
/// ends. The switch is as tall as the toggle's rectangle, up to
/// <see cref="UiStyle.SwitchMaxHeight"/> reference units (less when the rectangle is too narrow), and sits at its right
/// end, so that a toggle may span a whole row with its label.
/// </summary>
internal static class ToggleLook
{
    /// <summary>Where the switch is drawn in a toggle's rectangle.</summary>
    public static Rectangle SwitchRect(Rectangle rect, float scale)
    {
        var height = MathF.Min(MathF.Min(rect.Height, UiStyle.SwitchMaxHeight * scale), rect.Width / UiStyle.SwitchAspect);
        var width = height * UiStyle.SwitchAspect;
        return new Rectangle(rect.X + rect.Width - width, rect.Y + (rect.Height - height) / 2f, width, height);
    }

    public static void Draw(UiPaint paint, UIGraphic? graphic, Rectangle rect, float alpha, float scale, bool isDimmed, WidgetMotion motion)
    {
        var pill = SwitchRect(rect, scale);
        var h = pill.Height;
        if (h <= 0f) return;
        var accent = UiStyle.AccentOf(graphic);
        if (isDimmed) accent = UiColors.Desaturate(accent, 0.5f);
        var t = motion.KnobEased;
        var track = RgbaColor.Lerp(UiStyle.SwitchOff, accent with { A = 1f }, t);
        var radius = h / 2f;

        paint.Shapes.Fill(pill, radius, UiColors.ToRaylib(UiColors.Darken(track, 0.16f), alpha),
            UiColors.ToRaylib(UiColors.Lighten(track, 0.04f), alpha));
        paint.Shapes.Stroke(pill, radius, MathF.Max(1f, scale), UiColors.ToRaylib(new RgbaColor(0f, 0f, 0f, 0.22f), alpha));

        var pad = MathF.Max(2f, h * 0.1f);
        var knob = h - 2f * pad;
        var centre = new Vector2(pill.X + pad + knob / 2f + t * (pill.Width - 2f * pad - knob), pill.Y + h / 2f);
        KnobLook.Draw(paint, centre, knob / 2f, alpha, motion.Hover, h);
    }
}
