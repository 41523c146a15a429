using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Turns its object about its own z axis at a steady speed of game time.</summary>
public sealed class RotationLoop : Component, IFrameDemand
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    public float? SecondsUntilChange() => Speed != 0f ? 0f : null;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, Speed * Scene.Clock.DeltaTime);
}
