using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>The rounded card shape with its thin edge, shared by faces and backs.</summary>
internal static class CardBody
{
    public const float CornerRadius = 0.075f; // of the card's width
    public const float EdgeWidth = 0.012f;

    /// <summary>Fills the card with <paramref name="fill"/> inside a thin grey edge.</summary>
    public static void Paint(float w, float h, Color fill)
    {
        var edge = MathF.Max(1f, EdgeWidth * w);
        FillRounded(new Rectangle(0f, 0f, w, h), CornerRadius * w, CardPalette.Edge);
        FillRounded(new Rectangle(edge, edge, w - 2f * edge, h - 2f * edge), CornerRadius * w - edge, fill);
    }

    /// <summary>A filled rectangle whose corners are rounded with <paramref name="radius"/> pixels.</summary>
    public static void FillRounded(Rectangle rect, float radius, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f) return;
        var roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2f), 8, 32);
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }
}
