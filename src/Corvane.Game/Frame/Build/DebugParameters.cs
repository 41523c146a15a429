namespace Corvane.Game.Frame.Build;

/// <summary>Switches of the developer tools, delivered with the content.</summary>
public sealed record DebugParameters
{
    /// <summary>Opens the developer panel in any build mode.</summary>
    public bool IsDeveloperPanelEnabled { get; init; }
}
