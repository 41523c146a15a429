using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests;

/// <summary>Runs a scene at the fixed test step.</summary>
internal static class SceneTicks
{
    public const float Step = 1f / 60f;

    public static void Frames(this Scene scene, int count)
    {
        for (var i = 0; i < count; i++) scene.Tick(Step);
    }

    /// <summary>Ticks until the clock has reached <paramref name="time"/>.</summary>
    public static void Until(this Scene scene, float time)
    {
        while (scene.Clock.Time < time) scene.Tick(Step);
    }
}
