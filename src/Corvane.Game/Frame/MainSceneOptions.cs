using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>How to build the main scene: the random source, the screen, and overrides of the build state.</summary>
public sealed record MainSceneOptions
{
    public IRandomSource? Random { get; init; }
    public Screen? Screen { get; init; }
    public TargetGameType? GameType { get; init; }
    public Frame.BuildMode? BuildMode { get; init; }
}
