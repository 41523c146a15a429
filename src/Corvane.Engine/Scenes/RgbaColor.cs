/*
 * Holds an immutable colour and builds others from it by blending or byte conversion; only the
 * blend factor is clamped, so channel values are stored as given.
 */
namespace Corvane.Engine.Scenes;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct RgbaColor(float R, float G, float B, float A = 1f)
{
    public static readonly RgbaColor White = new(1f, 1f, 1f);
    public static readonly RgbaColor Black = new(0f, 0f, 0f);
    public static readonly RgbaColor Clear = new(0f, 0f, 0f, 0f);

    public RgbaColor WithAlpha(float a) => this with { A = a };

    public static RgbaColor Lerp(RgbaColor a, RgbaColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At t = 0.25 a channel going from 0.2 to 0.6 becomes 0.3.
        return new RgbaColor(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static RgbaColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
