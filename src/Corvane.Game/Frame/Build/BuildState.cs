namespace Corvane.Game.Frame.Build;

/// <summary>The build's facts, delivered with the content.</summary>
public sealed record BuildState
{
    public BuildTarget ActiveBuildTarget { get; init; } = new();
    public BuildMode ActiveBuildMode { get; init; } = BuildMode.Production;

    /// <summary>The version players see and support reads in their mail.</summary>
    public string Version { get; init; } = "";

    /// <summary>Where the settings screen's support mail goes.</summary>
    public string SupportEmail { get; init; } = "";
}
