using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Cameras;

/// <summary>
/// An orthographic camera looking straight down (−y) on the table in the x-z plane: world x runs to the right of
/// the screen, world z up the screen. <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => Scene.Screen.Height == 0 ? 1f : (float)Scene.Screen.Width / Scene.Screen.Height;

    public float VisibleHeight => OrthographicSize * 2f;
    public float VisibleWidth => VisibleHeight * Aspect;

    private float PixelsPerUnit => Scene.Screen.Height / VisibleHeight;

    /// <summary>The world point on the plane y = <paramref name="planeY"/> under a screen point (pixels, origin bottom left).</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float planeY = 0f)
    {
        var center = Transform.Position;
        var ppu = PixelsPerUnit;
        var x = center.X + (screen.X - Scene.Screen.Width / 2f) / ppu;
        var z = center.Z + (screen.Y - Scene.Screen.Height / 2f) / ppu;
        return new Vector3(x, planeY, z);
    }

    /// <summary>The screen point (pixels, origin bottom left) of a world point; height does not matter.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var center = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(Scene.Screen.Width / 2f + (world.X - center.X) * ppu,
                           Scene.Screen.Height / 2f + (world.Z - center.Z) * ppu);
    }

    /// <summary>The screen size in pixels of a world length.</summary>
    public float WorldToPixels(float worldLength) => worldLength * PixelsPerUnit;
}
