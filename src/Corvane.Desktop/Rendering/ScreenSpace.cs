using System.Numerics;
using Corvane.Engine.Scenes;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The one place where screen points change convention: the engine counts pixels from the bottom-left corner with
/// y up, Raylib (mouse, 2D drawing) from the top-left corner with y down.
/// </summary>
public static class ScreenSpace
{
    public static Vector2 EngineToRaylib(Vector2 engine, float screenHeight) => new(engine.X, screenHeight - engine.Y);

    public static Vector2 RaylibToEngine(Vector2 raylib, float screenHeight) => new(raylib.X, screenHeight - raylib.Y);

    /// <summary>An engine rectangle (its corner is the bottom-left one) as Raylib's, whose corner is the top-left one.</summary>
    public static Rectangle EngineToRaylib(ScreenRect engine, float screenHeight) =>
        new(engine.X, screenHeight - engine.YMax, engine.Width, engine.Height);
}
