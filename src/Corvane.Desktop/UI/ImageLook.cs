using System.Numerics;
using Corvane.Engine.Scenes;
using Raylib_cs;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Desktop.UI;

/// <summary>
/// Images: an icon fitted into the rectangle and tinted with the colour, or a panel of the colour. Rounded panels
/// are lit from above (a faint gradient and a hairline edge, light on dark panels and dark on light ones); the
/// outermost ones cast a soft shadow. A fill amount below 1 keeps that share of the width, from the left.
/// </summary>
internal static class ImageLook
{
    public static void Draw(UiPaint paint, Image image, Rectangle rect, float alpha, float scale, bool hasShadow)
    {
        if (UiSprites.IsIcon(image))
        {
            DrawIcon(paint, image.SpriteName, rect, UiColors.ToRaylib(image.Color, alpha));
            return;
        }
        paint.Sprites.CheckUnknown(image);
        if (image.FillAmount < 1f) rect.Width *= Math.Max(0f, image.FillAmount);
        if (rect.Width <= 0f || rect.Height <= 0f) return;

        var color = image.Color;
        var radius = image.CornerRadius * scale;
        if (hasShadow)
        {
            var shadow = rect with { Y = rect.Y + UiStyle.PanelShadowOffset * scale };
            // Under a panel that hides what is below it, the shadow's middle would be drawn for nothing.
            Rectangle? cover = color.A * alpha >= UiStyle.CoveringAlpha ? rect : null;
            paint.Shapes.Shadow(shadow, radius, UiStyle.PanelShadowBlur * scale,
                UiColors.ToRaylib(UiStyle.Shadow.WithAlpha(UiStyle.PanelShadowAlpha * color.A), alpha), cover, radius);
        }
        if (radius <= 0f)
        {
            paint.Shapes.Fill(rect, 0f, UiColors.ToRaylib(color, alpha));
            return;
        }
        paint.Shapes.Fill(rect, radius, UiColors.ToRaylib(UiColors.Lighten(color, 0.05f), alpha),
            UiColors.ToRaylib(UiColors.Darken(color, 0.05f), alpha));
        var edge = UiColors.IsLight(color) ? new RgbaColor(0f, 0f, 0f, 0.10f) : new RgbaColor(1f, 1f, 1f, 0.10f);
        paint.Shapes.Stroke(rect, radius, MathF.Max(1f, scale), UiColors.ToRaylib(edge, alpha * MathF.Max(color.A, 0.5f)));
    }

    /// <summary>The pixel size an icon is painted at for a rectangle.</summary>
    public static int IconSize(Rectangle rect) => (int)MathF.Round(MathF.Min(rect.Width, rect.Height));

    /// <summary>Draws a prepared icon centred in the rectangle, on whole pixels.</summary>
    public static void DrawIcon(UiPaint paint, string name, Rectangle rect, Color tint)
    {
        var size = IconSize(rect);
        if (size <= 0 || paint.Icons.Get(name, size) is not { } art) return;
        var x = MathF.Round(rect.X + (rect.Width - size) / 2f);
        var y = MathF.Round(rect.Y + (rect.Height - size) / 2f);
        var source = new Rectangle(0f, 0f, art.Width, art.IsFlipped ? -art.Height : art.Height);
        Raylib.DrawTexturePro(art.Texture, source, new Rectangle(x, y, size, size), Vector2.Zero, 0f, tint);
    }
}
