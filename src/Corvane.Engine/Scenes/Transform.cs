/*
 * Stores only local values and works out world values on each read by walking up the owner's
 * parents. Nothing is cached, so a change to an ancestor or a new parent shows at once.
 */
using System.Numerics;

namespace Corvane.Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _owner.Parent?.Transform;

    /// <summary>Local to world: scale, then rotate, then translate, then the parent's transform.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // System.Numerics transforms row vectors, so the leftmost factor applies first;
            // swapping factors would let the translation be scaled and rotated.
            var local = Matrix4x4.CreateScale(LocalScale)
                        * Matrix4x4.CreateFromQuaternion(LocalRotation)
                        * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is { } p ? local * p.LocalToWorld : local;
        }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(LocalPosition, p.LocalToWorld) : LocalPosition;
        // With an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores (2, 0, 0).
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, Invert(p.LocalToWorld)) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? LocalRotation * p.Rotation : LocalRotation;
        set => LocalRotation = Parent is { } p ? value * Quaternion.Inverse(p.Rotation) : value;
    }

    /// <summary>The product of the scales up the hierarchy (rotations ignored).</summary>
    public Vector3 LossyScale => Parent is { } p ? LocalScale * p.LossyScale : LocalScale;

    /// <summary>
    /// The new turn is the right-hand factor, so the axis is in the object's own frame. Normalizing
    /// keeps rounding errors from building up over repeated calls.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(LocalToWorld));

    /// <summary>
    /// A scale of 0 on an axis has no inverse; identity then passes the point through unchanged
    /// instead of producing NaN.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
