using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Rules;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The mouse pointer's look: a pointing hand over what a click or a drag acts on (movable cards, the stock, the
/// controls), the four-way move arrows while a card is dragged (the cursors the window system offers have no open
/// hand), the arrow elsewhere. Raylib is told only when the look changes. The look is worked out again when the
/// mouse moves or a drag starts or ends, and every few frames for a table that changes under a still mouse: the
/// two ray casts cost several frames of game logic at rest.
/// </summary>
public sealed class PointerCursor
{
    private const int FramesBetweenLooks = 10;

    private MouseCursor _shown = MouseCursor.Default;
    private Vector2? _lastMouse;
    private bool _wasDragging;
    private int _framesSinceLook;

    public void Update(Scene scene, bool isDraggingCard)
    {
        var mouse = Raylib.IsCursorOnScreen()
            ? Rendering.ScreenSpace.RaylibToEngine(Raylib.GetMousePosition(), scene.Screen.Height)
            : (Vector2?)null;
        if (mouse == _lastMouse && isDraggingCard == _wasDragging && ++_framesSinceLook < FramesBetweenLooks) return;
        _lastMouse = mouse;
        _wasDragging = isDraggingCard;
        _framesSinceLook = 0;
        var wanted = Choose(scene, isDraggingCard, mouse);
        if (wanted == _shown) return;
        Raylib.SetMouseCursor(wanted);
        _shown = wanted;
    }

    /// <param name="mouse">The pointer in engine pixels, or null when it is outside the window.</param>
    public static MouseCursor Choose(Scene scene, bool isDraggingCard, Vector2? mouse)
    {
        if (isDraggingCard) return MouseCursor.ResizeAll;
        if (mouse is not { } point) return MouseCursor.Default;
        // The screens lie over the table and catch the pointer first.
        if (scene.Pointer.RaycastUI(point) is { } graphic)
            return IsControl(graphic.Owner) ? MouseCursor.PointingHand : MouseCursor.Default;
        return TableAffordance.IsActionable(scene.Pointer.Raycast(point).Object) ? MouseCursor.PointingHand : MouseCursor.Default;
    }

    private static bool IsControl(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { } selectable) return selectable.IsInteractable;
        return false;
    }
}
