using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Input;

/// <summary>
/// A rectangular hit area in its object's local x-z plane, seen from above. When several lie under the pointer,
/// the one highest above the table (greatest world y) is hit.
/// </summary>
public sealed class HitArea : Component
{
    public Vector3 Center { get; set; }

    /// <summary>Extents along local x and local z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Contains(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Z) <= Size.Y / 2f;
    }

    public float Height => Transform.TransformPoint(Center).Y;
}
