using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The shadow under a lifted card: a blurred dark card shape. The texture covers the card plus a blur margin of
/// <see cref="Margin"/> of the card's width on every side.
/// </summary>
internal static class SoftShadow
{
    public const float Margin = 0.14f;
    private const float Darkness = 0.6f;

    public static ArtTexture Create()
    {
        const int width = 128;
        var height = (int)MathF.Round(width * (1f / CardGeometry.Aspect + 2f * Margin) / (1f + 2f * Margin));
        var unit = width / (1f + 2f * Margin); // pixels per card width
        var halfCard = new Vector2(unit / 2f, unit / CardGeometry.Aspect / 2f);
        var radius = CardBody.CornerRadius * unit;
        var blur = Margin * unit * 0.9f;
        var centre = new Vector2(width / 2f, height / 2f);

        var texture = PixelArt.Texture(width, height, (x, y) =>
        {
            var distance = RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - centre, halfCard, radius);
            var alpha = Darkness * (1f - PixelArt.SmoothStep(-blur, blur, distance));
            return new Color((byte)0, (byte)0, (byte)0, PixelArt.Byte(alpha * 255f));
        }, TextureFilter.Bilinear, TextureWrap.Clamp);
        return new ArtTexture(texture);
    }

    /// <summary>Signed distance from a point to a rounded box centred on the origin (negative inside).</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
