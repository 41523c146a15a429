using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Switches its groups off while it is enabled and on again when it is disabled. No counting: when several
/// activators share a group, the last change wins.
/// </summary>
public sealed class ComponentDeActivator : Component
{
    public List<DeactivatableComponent> Components { get; } = new();

    protected override void OnEnable()
    {
        foreach (var group in Components) group.AreDeactivated = true;
    }

    protected override void OnDisable()
    {
        foreach (var group in Components) group.AreDeactivated = false;
    }
}
