/*
 * Holds init-only tuning values whose defaults stand unless set at construction; a with-expression
 * changes a copy, and two records are equal when all values match.
 */
namespace Corvane.Game.Table;

/// <summary>Tuning values of the game, delivered with the content.</summary>
public sealed record GameParameters
{
    public float FlipAnimationTime { get; init; } = 0.25f;
    public float AnimationTime { get; init; } = 0.3f;
    public float DelayAfterGameWinToShowCongratsView { get; init; } = 1f;
    public float DelayAfterGameWinToShowRateDialogue { get; init; } = 2f;
    public float TabletInchesThreshold { get; init; } = 7f;
    public float TutorialPilesSpace { get; init; } = 0.4f;
    /// <summary>
    /// Has no initializer, so it is 0 unless set.
    /// </summary>
    public float BannerPanelBorder { get; init; }
    public float ShakeDistance { get; init; } = 0.25f;
    public float ShakeDuration { get; init; } = 0.3f;
    public int ShakePhasesCount { get; init; } = 6;
}
