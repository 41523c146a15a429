namespace Corvane.Game.Frame;

/// <summary>The build's facts, delivered with the content.</summary>
public sealed record BuildState
{
    public BuildTarget ActiveBuildTarget { get; init; } = new();
    public BuildMode ActiveBuildMode { get; init; } = BuildMode.Production;
}
