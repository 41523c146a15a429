using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Views;

/// <summary>A group of components that can be switched off together while something else is on screen.</summary>
public sealed class DeactivatableComponent : Component
{
    private bool _areDeactivated;

    public List<Component> Components { get; } = new();

    /// <summary>Setting it enables each component exactly when the value is false.</summary>
    public bool AreDeactivated
    {
        get => _areDeactivated;
        set
        {
            _areDeactivated = value;
            foreach (var component in Components) component.Enabled = !value;
        }
    }
}
