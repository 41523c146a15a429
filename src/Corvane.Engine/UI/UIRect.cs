using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// The layout rectangle of a UI element: its corners sit at the anchors (fractions of the parent's rectangle) moved
/// by the offsets (reference units, scaled by the canvas).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 OffsetMin { get; set; } = new(-50f, -50f);
    public Vector2 OffsetMax { get; set; } = new(50f, 50f);

    /// <summary>Anchors both corners to one point with a fixed size centred on it (plus a shift).</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 shift = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = shift - size / 2f;
        OffsetMax = shift + size / 2f;
        return this;
    }

    /// <summary>Stretches between two anchors with insets.</summary>
    public UIRect Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    public Canvas? Canvas
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The rectangle on screen in pixels (origin bottom left).</summary>
    public ScreenRect GetScreenRect()
    {
        var canvas = Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        var parentRect = ParentRect(canvas);
        var x0 = parentRect.X + AnchorMin.X * parentRect.Width + OffsetMin.X * scale;
        var y0 = parentRect.Y + AnchorMin.Y * parentRect.Height + OffsetMin.Y * scale;
        var x1 = parentRect.X + AnchorMax.X * parentRect.Width + OffsetMax.X * scale;
        var y1 = parentRect.Y + AnchorMax.Y * parentRect.Height + OffsetMax.Y * scale;
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    private ScreenRect ParentRect(Canvas? canvas)
    {
        for (var o = Owner.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<UIRect>() is { } r) return r.GetScreenRect();
            if (o.GetComponent<Canvas>() is { } c) return c.ScreenRect;
        }
        return canvas?.ScreenRect ?? new ScreenRect(0, 0, Scene.Screen.Width, Scene.Screen.Height);
    }
}
