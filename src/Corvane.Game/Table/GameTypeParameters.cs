namespace Corvane.Game.Table;

/// <summary>Tuning values of one product variant, delivered with the content.</summary>
public sealed record GameTypeParameters
{
    public TargetGameType GameType { get; init; }
    public float FastCardMoveTime { get; init; } = 0.15f;
    public float RevealFastTime { get; init; } = 0.1f;
}
