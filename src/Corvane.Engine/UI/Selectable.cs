using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>The base of the UI controls: interactable unless switched off here or by a group above.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<OpacityGroup>() is { Interactable: false }) return false;
            return true;
        }
    }
}
