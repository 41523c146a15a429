using Corvane.Engine.Scenes;
using Raylib_cs;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Desktop.UI;

/// <summary>
/// Buttons, drawn from their own image. An opaque colour makes a raised button: a darker lip below the face and a
/// soft shadow; pressing sinks the face onto the lip. A see-through colour makes a flat glassy button with a hairline
/// edge that sinks a little when pressed. The mouse over a button lights it; a disabled one is greyed. An icon as
/// the button's own image makes a bare icon button with a round glow behind it when lit. What lies on a button
/// moves with its face (<see cref="Travel"/>).
/// </summary>
internal static class ButtonLook
{
    private const float OpaqueAlpha = 0.95f;

    /// <summary>How far down the face and what lies on it move when fully pressed, in pixels.</summary>
    public static float Travel(Image? image, float scale) =>
        image == null || UiSprites.IsIcon(image) ? MathF.Max(1f, scale * 1.5f)
        : image.Color.A >= OpaqueAlpha ? Lip(scale) * 0.8f
        : MathF.Max(1f, 2f * scale);

    public static void Draw(UiPaint paint, Image? image, Rectangle rect, float alpha, float scale, bool isDimmed, WidgetMotion motion)
    {
        if (image == null) return;
        var color = isDimmed ? UiColors.Desaturate(image.Color, 0.7f) : image.Color;
        var sink = MathF.Round(Travel(image, scale) * motion.Press);
        if (UiSprites.IsIcon(image))
        {
            DrawIconButton(paint, image, rect, alpha, color, motion, sink);
            return;
        }

        var radius = image.CornerRadius * scale;
        var faceRect = rect with { Y = rect.Y + sink };
        if (color.A >= OpaqueAlpha)
        {
            var face = UiColors.Darken(UiColors.Lighten(color, 0.16f * motion.Hover), 0.14f * motion.Press);
            var lip = Lip(scale);
            var shadow = rect with { Y = rect.Y + lip + 2f * scale };
            var lipRect = rect with { Y = rect.Y + lip };
            paint.Shapes.Shadow(shadow, radius, UiStyle.ButtonShadowBlur * scale * (1f - 0.4f * motion.Press),
                UiColors.ToRaylib(UiStyle.Shadow.WithAlpha(0.4f), alpha), alpha >= UiStyle.CoveringAlpha ? lipRect : null, radius);
            paint.Shapes.Fill(lipRect, radius, UiColors.ToRaylib(UiColors.Darken(color, 0.38f), alpha));
            paint.Shapes.Fill(faceRect, radius, UiColors.ToRaylib(UiColors.Lighten(face, 0.14f), alpha),
                UiColors.ToRaylib(UiColors.Darken(face, 0.04f), alpha));
            paint.Shapes.Stroke(faceRect, radius, MathF.Max(1f, 1.5f * scale),
                UiColors.ToRaylib(new RgbaColor(1f, 1f, 1f, 0.30f), alpha), UiColors.ToRaylib(new RgbaColor(1f, 1f, 1f, 0f), alpha));
            return;
        }

        // Glass lights up: more of its colour shows while the pointer is on it.
        var glass = color with { A = Math.Min(1f, color.A + 0.09f * motion.Hover + 0.05f * motion.Press) };
        var glassFace = UiColors.Lighten(glass, 0.1f * motion.Hover);
        paint.Shapes.Shadow(rect with { Y = rect.Y + 3f * scale }, radius, UiStyle.ButtonShadowBlur * scale,
            UiColors.ToRaylib(UiStyle.Shadow.WithAlpha(0.3f * color.A), alpha));
        paint.Shapes.Fill(faceRect, radius, UiColors.ToRaylib(UiColors.Lighten(glassFace, 0.06f), alpha),
            UiColors.ToRaylib(UiColors.Darken(glassFace, 0.06f), alpha));
        var edge = UiColors.IsLight(color) ? new RgbaColor(0f, 0f, 0f, 0.12f) : new RgbaColor(1f, 1f, 1f, 0.12f + 0.12f * motion.Hover);
        paint.Shapes.Stroke(faceRect, radius, MathF.Max(1f, scale), UiColors.ToRaylib(edge, alpha));
    }

    private static void DrawIconButton(UiPaint paint, Image image, Rectangle rect, float alpha, RgbaColor color, WidgetMotion motion, float sink)
    {
        var glow = 0.14f * motion.Hover + 0.08f * motion.Press;
        if (glow > 0f)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.62f;
            var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f + sink);
            paint.Shapes.Circle(centre, radius, UiColors.ToRaylib(new RgbaColor(1f, 1f, 1f, glow), alpha));
        }
        ImageLook.DrawIcon(paint, image.SpriteName, rect with { Y = rect.Y + sink },
            UiColors.ToRaylib(UiColors.Lighten(color, 0.15f * motion.Hover), alpha));
    }

    private static float Lip(float scale) => MathF.Max(2f, MathF.Round(UiStyle.ButtonLip * scale));
}
