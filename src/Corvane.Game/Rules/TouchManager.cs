using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Rules;

/// <summary>Reports the current touches (screen points, in the engine's order) to the gameplay screen.</summary>
public sealed class TouchManager : Component
{
    public Vector2[] GetTouches() => [.. Scene.Pointer.Touches];
}
