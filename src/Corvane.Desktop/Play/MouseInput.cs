using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// Feeds the left mouse button to the scene's pointer: every press and release in the order they came, then the
/// move to where the mouse is now. The pointer itself tells a click from a drag by its threshold. Without an event
/// source the button's state is read once per frame, which cannot see a press and release that share a frame.
/// </summary>
public sealed class MouseInput(IMouseButtonEvents? events = null)
{
    private readonly List<MouseButtonEdge> _edges = new();
    private Vector2 _last = new(float.NaN, float.NaN);

    public bool ReadsEvents => events != null;

    public void Poll(Scene scene)
    {
        var position = Raylib.GetMousePosition();
        _edges.Clear();
        if (events != null) events.Drain(_edges);
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _edges.Add(new MouseButtonEdge(true, position));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _edges.Add(new MouseButtonEdge(false, position));
        }
        Feed(scene.Pointer, _edges, position, scene.Screen.Height);
    }

    /// <summary>The frame's presses and releases (window pixels), in order, then the mouse where it is now.</summary>
    public void Feed(PointerInput pointer, IReadOnlyList<MouseButtonEdge> edges, Vector2 mouse, float screenHeight)
    {
        foreach (var edge in edges)
        {
            var at = ScreenSpace.RaylibToEngine(edge.Position, screenHeight);
            if (edge.IsPress) pointer.PointerDown(at);
            else if (pointer.IsPressed) pointer.PointerUp(at);
            _last = at;
        }
        var now = ScreenSpace.RaylibToEngine(mouse, screenHeight);
        if (pointer.IsPressed && now != _last) pointer.PointerMove(now);
        _last = now;
    }
}
