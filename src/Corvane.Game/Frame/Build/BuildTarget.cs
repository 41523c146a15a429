using Corvane.Game.Table;

namespace Corvane.Game.Frame.Build;

/// <summary>What a build is made for: the platform and the product variant.</summary>
public sealed record BuildTarget
{
    public TargetPlatform Platform { get; init; }
    public TargetGameType TargetGameType { get; init; }
    public string Name { get; init; } = "";
}
