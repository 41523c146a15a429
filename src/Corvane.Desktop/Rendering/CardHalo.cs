using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The light around a shining card: white, brightest at the card's edge and fading out over a margin of
/// <see cref="Margin"/> of the card's width on every side; clear over the card itself, so the face stays readable.
/// Tinted and added to the picture when drawn.
/// </summary>
internal static class CardHalo
{
    public const float Margin = 0.3f;

    public static ArtTexture Create()
    {
        const int width = 160;
        var height = (int)MathF.Round(width * (1f / CardGeometry.Aspect + 2f * Margin) / (1f + 2f * Margin));
        var unit = width / (1f + 2f * Margin); // pixels per card width
        var halfCard = new Vector2(unit / 2f, unit / CardGeometry.Aspect / 2f);
        var radius = CardBody.CornerRadius * unit;
        var reach = Margin * unit;
        var centre = new Vector2(width / 2f, height / 2f);

        var texture = PixelArt.Texture(width, height, (x, y) =>
        {
            var distance = SignedDistance(new Vector2(x + 0.5f, y + 0.5f) - centre, halfCard, radius);
            var outside = 1f - PixelArt.SmoothStep(0f, reach, distance);
            var alpha = outside * outside * PixelArt.SmoothStep(-2f, 1f, distance);
            return new Color((byte)255, (byte)255, (byte)255, PixelArt.Byte(alpha * 255f));
        }, TextureFilter.Bilinear, TextureWrap.Clamp);
        return new ArtTexture(texture);
    }

    /// <summary>Signed distance from a point to a rounded box centred on the origin (negative inside).</summary>
    private static float SignedDistance(Vector2 p, Vector2 half, float cornerRadius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }
}
