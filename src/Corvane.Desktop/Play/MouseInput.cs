using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// Feeds the left mouse button to the scene's pointer: a press, the moves while it is held, the release. The
/// pointer itself tells a click from a drag by its threshold.
/// </summary>
public sealed class MouseInput
{
    private System.Numerics.Vector2 _last = new(float.NaN, float.NaN);

    public void Poll(Scene scene)
    {
        var position = ScreenSpace.RaylibToEngine(Raylib.GetMousePosition(), scene.Screen.Height);
        var pointer = scene.Pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.PointerDown(position);
        else if (pointer.IsPressed && position != _last) pointer.PointerMove(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointer.IsPressed) pointer.PointerUp(position);
        _last = position;
    }
}
