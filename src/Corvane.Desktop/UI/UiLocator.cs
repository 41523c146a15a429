using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Desktop.UI;

/// <summary>Finds controls of the interface by their object's name, for scripts that click them as a player would.</summary>
public static class UiLocator
{
    /// <summary>
    /// The centre, in window pixels from the top-left corner, of the shown control (button, toggle, slider) whose
    /// object has the name; null when there is none or the pointer would not reach it there.
    /// </summary>
    public static Vector2? FindControl(Scene scene, string name)
    {
        foreach (var control in scene.FindComponents<Selectable>())
        {
            if (control.Name != name || !control.IsActiveAndEnabled || control.GetComponent<UIRect>() is not { } rect) continue;
            var centre = rect.GetScreenRect().Center;
            if (!IsReachable(scene, control, centre)) continue;
            return ScreenSpace.EngineToRaylib(centre, scene.Screen.Height);
        }
        return null;
    }

    /// <summary>Whether the pointer at the point lands on the control (not on something drawn over it).</summary>
    private static bool IsReachable(Scene scene, Selectable control, Vector2 point)
    {
        for (var o = scene.Pointer.RaycastUI(point)?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { } hit) return hit == control;
        return false;
    }
}
