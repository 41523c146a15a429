using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Rules;

/// <summary>Reports the current touches (screen points, in the engine's order) to the gameplay screen.</summary>
public sealed class TouchManager : Component
{
    public Vector2[] GetTouches() => [.. Scene.Pointer.Touches];

    /// <summary>The touches that have just begun, for this frame's step.</summary>
    public Vector2[] GetBeganTouches() => [.. Scene.Pointer.TouchesBegan];
}
