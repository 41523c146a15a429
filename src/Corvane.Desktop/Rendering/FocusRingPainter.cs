using System.Numerics;
using Corvane.Desktop.UI;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Draws the keyboard's focus over the table and under the screens: a thick bright ring with a dark edge, so it
/// reads on the felt and on the cards' paper alike, a little outside the cards it marks. Held cards are tinted as
/// well; the stack they would go to is ringed green when it takes them and red when it does not.
/// </summary>
public sealed class FocusRingPainter : IDisposable
{
    private static readonly Color Gold = new(255, 200, 40, 255);
    private static readonly Color Sky = new(90, 190, 255, 255);
    private static readonly Color Green = new(90, 230, 110, 255);
    private static readonly Color Red = new(240, 80, 70, 255);
    private static readonly Color Edge = new(20, 20, 20, 170);

    private readonly ShapePainter _shapes = new();

    public void Draw(Camera camera, IEnumerable<FocusRingDrawItem> rings)
    {
        var cardPixels = camera.WorldToPixels(CardGeometry.Width);
        var width = MathF.Max(3f, cardPixels * 0.055f);
        foreach (var ring in rings)
        {
            var rect = WindowRect(camera, ring.Area);
            // A target ring sits outside the held cards' ring when both mark the same stack.
            var gap = width * (ring.Kind is FocusRingKind.Target or FocusRingKind.Refused ? 2.2f : 0.8f);
            rect = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
            var radius = cardPixels * 0.09f + gap;
            var color = ColorOf(ring.Kind);
            if (ring.Kind == FocusRingKind.Held) _shapes.Fill(rect, radius, color with { A = 60 });
            _shapes.Stroke(rect, radius, width + 2f, Edge);
            var inner = new Rectangle(rect.X + 1f, rect.Y + 1f, rect.Width - 2f, rect.Height - 2f);
            _shapes.Stroke(inner, radius - 1f, width, color);
        }
    }

    public void Dispose() => _shapes.Dispose();

    private static Color ColorOf(FocusRingKind kind) => kind switch
    {
        FocusRingKind.Held => Sky,
        FocusRingKind.Target => Green,
        FocusRingKind.Refused => Red,
        _ => Gold,
    };

    private static Rectangle WindowRect(Camera camera, TableArea area)
    {
        var min = camera.WorldToScreen(new Vector3(area.MinX, 0f, area.MinZ));
        var max = camera.WorldToScreen(new Vector3(area.MaxX, 0f, area.MaxZ));
        return ScreenSpace.EngineToRaylib(new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), camera.Scene.Screen.Height);
    }
}
