using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>Opacity of a whole UI subtree, and whether that subtree takes the pointer.</summary>
public sealed class OpacityGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
