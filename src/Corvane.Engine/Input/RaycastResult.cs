using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Input;

/// <summary>What lies under a screen point: the object hit (if any) and the world point on the table.</summary>
public readonly record struct RaycastResult(SceneObject? Object, Vector3 WorldPoint)
{
    public bool IsHit => Object != null;
}
