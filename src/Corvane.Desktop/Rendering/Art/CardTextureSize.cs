namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Picks the pixel height the card art is rendered at. Faces are rendered at twice the card's height on screen and
/// shown through mipmaps, which smooths their edges; they are rendered anew only when the ideal height moves
/// away from the current one by more than <see cref="RerenderRatio"/>, so dragging a window edge does not
/// re-render on every frame.
/// </summary>
public static class CardTextureSize
{
    public const float Supersampling = 2f;
    public const int MinHeight = 64;
    public const int MaxHeight = 2048;
    public const int Step = 16;
    public const float RerenderRatio = 0.15f;

    /// <summary>The texture height for a card drawn <paramref name="cardPixelHeight"/> pixels tall.</summary>
    public static int Ideal(float cardPixelHeight)
    {
        if (!float.IsFinite(cardPixelHeight) || cardPixelHeight <= 0f) return MinHeight;
        var wanted = MathF.Ceiling(cardPixelHeight * Supersampling / Step) * Step;
        return (int)Math.Clamp(wanted, MinHeight, MaxHeight);
    }

    /// <summary>The height to use next frame, given the one the art has now (0 when there is none yet).</summary>
    public static int Choose(float cardPixelHeight, int currentHeight)
    {
        var ideal = Ideal(cardPixelHeight);
        if (currentHeight <= 0) return ideal;
        return Math.Abs(ideal - currentHeight) <= currentHeight * RerenderRatio ? currentHeight : ideal;
    }

    /// <summary>The texture width that keeps the card's proportions.</summary>
    public static int WidthFor(int height) => Math.Max(1, (int)MathF.Round(height * CardGeometry.Aspect));
}
