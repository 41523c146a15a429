namespace Corvane.Game.Table;

/// <summary>The product variant a build presents.</summary>
public enum TargetGameType
{
    Corvane = 0,
    Pellora = 1,
}
