using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the screen. Layout offsets are in reference units, scaled to the screen the way a
/// reference-resolution scaler does: between the width ratio and the height ratio by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;
    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 matches the width, 1 the height, between them a blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a greater order are drawn over, and hit before, the others.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log2(Scene.Screen.Width / ReferenceWidth);
            var h = MathF.Log2(Scene.Screen.Height / ReferenceHeight);
            return MathF.Pow(2f, w + (h - w) * MatchWidthOrHeight);
        }
    }

    public ScreenRect ScreenRect => new(0, 0, Scene.Screen.Width, Scene.Screen.Height);
}
