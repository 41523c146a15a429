using System.Diagnostics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane.Game.Frame;

/// <summary>The start-up sequence, for the desktop: a start-up scene with its <see cref="StartupManager"/>, then the main scene.</summary>
public static class Startup
{
    /// <summary>Builds the start-up scene; ticking it runs the start-up until <see cref="StartupManager.MainScene"/> is set.</summary>
    public static StartupManager Begin(EngineServices services, MainSceneOptions options, string? languageCode = null,
        float readinessTimeout = StartupManager.DefaultReadinessTimeout)
    {
        var scene = new Scene(screen: options.Screen) { Services = services };
        return scene.CreateObject("StartupManager").AddComponent(new StartupManager
        {
            MainSceneOptions = options,
            LanguageCode = languageCode,
            ReadinessTimeout = readinessTimeout,
        });
    }

    /// <summary>Runs the whole start-up in real time and returns the main scene, ready for its first frame.</summary>
    public static MainScene Run(EngineServices services, MainSceneOptions options, string? languageCode = null,
        float readinessTimeout = StartupManager.DefaultReadinessTimeout)
    {
        var startup = Begin(services, options, languageCode, readinessTimeout);
        var clock = Stopwatch.StartNew();
        var last = 0d;
        while (true)
        {
            var now = clock.Elapsed.TotalSeconds;
            startup.Scene.Tick((float)(now - last));
            last = now;
            if (startup.MainScene is { } main) return main;
            Thread.Sleep(1);
        }
    }
}
