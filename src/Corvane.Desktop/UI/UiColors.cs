using Corvane.Engine.Scenes;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>Colour arithmetic of the widgets' looks, in the engine's colour and out to Raylib's.</summary>
internal static class UiColors
{
    public static Color ToRaylib(RgbaColor c, float alpha = 1f) => new(
        Byte(c.R * 255f), Byte(c.G * 255f), Byte(c.B * 255f), Byte(c.A * alpha * 255f));

    /// <summary>Towards white by <paramref name="amount"/> (0 to 1), alpha kept.</summary>
    public static RgbaColor Lighten(RgbaColor c, float amount) => RgbaColor.Lerp(c, new RgbaColor(1f, 1f, 1f, c.A), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0 to 1), alpha kept.</summary>
    public static RgbaColor Darken(RgbaColor c, float amount) => RgbaColor.Lerp(c, new RgbaColor(0f, 0f, 0f, c.A), amount);

    /// <summary>Towards its own grey by <paramref name="amount"/> (0 to 1).</summary>
    public static RgbaColor Desaturate(RgbaColor c, float amount)
    {
        var grey = Luminance(c);
        return RgbaColor.Lerp(c, new RgbaColor(grey, grey, grey, c.A), amount);
    }

    /// <summary>Perceived brightness, 0 (black) to 1 (white).</summary>
    public static float Luminance(RgbaColor c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static bool IsLight(RgbaColor c) => Luminance(c) > 0.55f;

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
