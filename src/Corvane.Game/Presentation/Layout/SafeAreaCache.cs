using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Keeps the first safe area seen in each orientation, so that a rectangle reported mid-rotation cannot shift the
/// table later. A window can change size without turning, so the first one seen is kept per screen size too: a
/// rectangle kept from another size would give insets that lie outside the screen.
/// </summary>
public sealed class SafeAreaCache
{
    private readonly Dictionary<ScreenOrientation, (int Width, int Height, ScreenRect Rect)> _rects = new();

    public ScreenRect Apply(ScreenRect rect, ScreenOrientation orientation, int screenWidth, int screenHeight)
    {
        if (_rects.TryGetValue(orientation, out var kept) && kept.Width == screenWidth && kept.Height == screenHeight)
            return kept.Rect;
        _rects[orientation] = (screenWidth, screenHeight, rect);
        return rect;
    }
}
