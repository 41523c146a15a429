using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Desktop.UI;

/// <summary>
/// Which control the pointer is over and which one is held down, for the hover and pressed looks. While the pointer
/// is pressed its own position counts (it also follows scripted input); otherwise the mouse's. A control is shown
/// pressed only while the press that began on it stays over it (a slider for as long as it is held), and nothing
/// else lights up under a press that began elsewhere.
/// </summary>
internal sealed class UiPointerTracker
{
    private Selectable? _pressedOn;
    private bool _wasDown;

    public Selectable? Hovered { get; private set; }
    public Selectable? Pressed { get; private set; }

    /// <param name="mouse">The mouse in engine pixels, or null when it is outside the window.</param>
    public void Update(Scene scene, Vector2? mouse)
    {
        var pointer = scene.Pointer;
        var at = pointer.IsPressed ? pointer.Position : mouse;
        var under = at is { } point ? SelectableAt(scene, point) : null;
        if (pointer.IsPressed && !_wasDown) _pressedOn = under;
        if (!pointer.IsPressed) _pressedOn = null;
        _wasDown = pointer.IsPressed;

        if (under is { IsInteractable: false }) under = null;
        Hovered = !pointer.IsPressed || under == _pressedOn ? under : null;
        Pressed = _pressedOn is { IsInteractable: true } && (_pressedOn == under || _pressedOn is Slider) ? _pressedOn : null;
    }

    private static Selectable? SelectableAt(Scene scene, Vector2 point)
    {
        for (var o = scene.Pointer.RaycastUI(point)?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { } selectable) return selectable;
        return null;
    }
}
