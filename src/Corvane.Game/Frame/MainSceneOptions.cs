using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>How to build the main scene: the random source, the screen, overrides of the build state, the flow's start.</summary>
public sealed record MainSceneOptions
{
    public IRandomSource? Random { get; init; }
    public Screen? Screen { get; init; }
    public TargetGameType? GameType { get; init; }
    public Build.BuildMode? BuildMode { get; init; }

    /// <summary>The platform in place of the build state's: the desktop is the Android build, tests also run the other.</summary>
    public Build.TargetPlatform? Platform { get; init; }

    /// <summary>
    /// Start on the welcome screen, which starts the game flow. Switched off, the scene starts on the gameplay
    /// screen with no game set up: tests that lay out their own tables.
    /// </summary>
    public bool StartsFlow { get; init; } = true;
}
