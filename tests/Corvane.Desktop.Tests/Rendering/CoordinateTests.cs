/*
 * Checks that the engine's coordinates and Raylib's describe the same picture. The engine counts
 * screen points from the bottom and Raylib from the top, so ScreenSpace flips y with the window's
 * height, while TableCamera turns the engine's camera and world points into Raylib's. MakeCamera
 * puts a camera into a real scene; the tests then project a point along both paths, or compare it
 * with pixels worked out by hand.
 */
using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop.Tests.Rendering;

public class CoordinateTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 800f)]
    [InlineData(100f, 800f, 100f, 0f)]
    [InlineData(640.5f, 200f, 640.5f, 600f)]
    public void Engine_screen_points_count_from_the_bottom_and_Raylib_ones_from_the_top(
        float engineX, float engineY, float raylibX, float raylibY)
    {
        var raylib = ScreenSpace.EngineToRaylib(new Vector2(engineX, engineY), 800f);
        Assert.Equal(new Vector2(raylibX, raylibY), raylib);
        // Going back with the same height must return the start: y = 200 becomes 800 - 200 = 600,
        // then 200 again.
        Assert.Equal(new Vector2(engineX, engineY), ScreenSpace.RaylibToEngine(raylib, 800f));
    }

    // Raylib's own projection of the camera built for Raylib must put every world point where the engine camera
    // says it is: this catches a mirrored axis, a wrong visible height and a wrong centre.
    [Theory]
    [InlineData(1280, 800, 0f, 0f, 10f)]
    [InlineData(900, 1400, 0f, 0f, 25f)]
    [InlineData(1280, 800, 7.5f, -3f, 12f)]
    [InlineData(800, 500, -20f, 14f, 6f)]
    public void Raylib_draws_world_points_where_the_engine_camera_puts_them(int width, int height, float cameraX, float cameraZ, float size)
    {
        var camera = MakeCamera(width, height, new Vector3(cameraX, 30f, cameraZ), size);
        var raylibCamera = TableCamera.From(camera);
        // Two of the points lie above the table plane. With size 6 at 800x500 the view reaches 6 *
        // 800 / 500 = 9.6 to the side, so the point at +11 checks a position off the screen too.
        Vector3[] points = [new(cameraX, 0f, cameraZ), new(cameraX + 5f, 0f, cameraZ), new(cameraX, 0f, cameraZ + 5f),
                            new(cameraX - 3.2f, 2f, cameraZ - 4.5f), new(cameraX + 11f, 0.5f, cameraZ + 6f)];
        foreach (var world in points)
        {
            var expected = ScreenSpace.EngineToRaylib(camera.WorldToScreen(world), height);
            var actual = Raylib.GetWorldToScreenEx(TableCamera.ToRaylib(world), raylibCamera, width, height);
            Assert.Equal(expected.X, actual.X, 0.05f);
            Assert.Equal(expected.Y, actual.Y, 0.05f);
        }
    }

    [Fact]
    public void World_x_is_to_the_right_and_world_z_up_the_screen()
    {
        var camera = MakeCamera(1000, 1000, Vector3.Zero, 10f);
        var raylibCamera = TableCamera.From(camera);
        var right = Raylib.GetWorldToScreenEx(TableCamera.ToRaylib(new Vector3(5f, 0f, 0f)), raylibCamera, 1000, 1000);
        var up = Raylib.GetWorldToScreenEx(TableCamera.ToRaylib(new Vector3(0f, 0f, 5f)), raylibCamera, 1000, 1000);
        // Size 10 is half the visible height, so 1000 pixels show 20 units, 50 pixels each: 5
        // units right is 500 + 250, 5 units up is 500 - 250.
        Assert.Equal(new Vector2(750f, 500f), right, new Vector2Comparer(0.05f));
        Assert.Equal(new Vector2(500f, 250f), up, new Vector2Comparer(0.05f));
    }

    private static Camera MakeCamera(int width, int height, Vector3 position, float size)
    {
        var scene = new Scene(screen: new Screen(width, height, 96f));
        var obj = scene.CreateObject("Camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal must share a hash code, and under a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
