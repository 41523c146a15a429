using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Desktop.Play;

/// <summary>
/// Finds where things can be clicked on screen now: a point on the card that a ray cast hits it at (so a card
/// covered by others is found by its visible strip), or on a stack.
/// </summary>
public static class ScreenFinder
{
    private const int Samples = 9;

    /// <summary>A window point (top-left origin) that hits the card, or null when no part of it can be hit.</summary>
    public static Vector2? PointOn(Scene scene, Card card)
    {
        var camera = scene.Pointer.MainCamera;
        if (camera == null || !card.Owner.ActiveInHierarchy) return null;
        var center = card.Transform.Position;
        // Scan from the top edge (world +z) down, centre column first: a fanned card shows its top strip.
        for (var row = 0; row < Samples; row++)
        {
            var z = center.Z + CardGeometry.Length * (0.45f - 0.9f * row / (Samples - 1));
            foreach (var column in new[] { 0f, -0.3f, 0.3f, -0.42f, 0.42f })
            {
                var world = new Vector3(center.X + column * CardGeometry.Width, 0f, z);
                var engine = camera.WorldToScreen(world);
                if (engine.X < 0 || engine.Y < 0 || engine.X > scene.Screen.Width || engine.Y > scene.Screen.Height) continue;
                if (scene.Pointer.Raycast(engine).Object == card.Owner) return ScreenSpace.EngineToRaylib(engine, scene.Screen.Height);
            }
        }
        return null;
    }

    /// <summary>A window point on the stack: on its top card when it has one, else at its place.</summary>
    public static Vector2? PointOn(Scene scene, CardsStack stack)
    {
        if (stack.HasCards) return PointOn(scene, stack.TopCard);
        var camera = scene.Pointer.MainCamera;
        if (camera == null || !stack.Owner.ActiveInHierarchy) return null;
        var engine = camera.WorldToScreen(stack.Transform.Position);
        if (engine.X < 0 || engine.Y < 0 || engine.X > scene.Screen.Width || engine.Y > scene.Screen.Height) return null;
        return ScreenSpace.EngineToRaylib(engine, scene.Screen.Height);
    }
}
