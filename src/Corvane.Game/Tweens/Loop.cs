using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>
/// A component that keeps tweens running on its object until it is disabled. Set its fields in an object
/// initializer passed to <c>AddComponent</c>: it starts as soon as it is added to an active object.
/// </summary>
public abstract class Loop : Component
{
}
