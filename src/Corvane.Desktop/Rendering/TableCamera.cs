using System.Numerics;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Builds Raylib's camera from the engine's. The table's world has x to the right of the screen and z up the
/// screen seen from above (y is height); in Raylib's right-handed space that view is mirrored, so world points
/// enter Raylib with z negated. Every 3D vertex goes through <see cref="ToRaylib"/>.
/// </summary>
public static class TableCamera
{
    /// <summary>Height of the eye above the table; cards live far below it and far above the far plane.</summary>
    public const float EyeHeight = 500f;

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 FromRaylib(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>An orthographic camera looking straight down on the engine camera's centre; fovy is the visible height.</summary>
    public static Camera3D From(Camera camera)
    {
        var centre = camera.Transform.Position;
        var target = ToRaylib(new Vector3(centre.X, 0f, centre.Z));
        return new Camera3D
        {
            Target = target,
            Position = target + new Vector3(0f, EyeHeight, 0f),
            Up = ToRaylib(Vector3.UnitZ),
            FovY = camera.VisibleHeight,
            Projection = CameraProjection.Orthographic,
        };
    }
}
