namespace Corvane.Game.Modes;

/// <summary>What the other screens set on the daily challenge screen before they switch to it.</summary>
public interface IDailyChallengeView
{
    DailyChallengeViewMode ViewMode { get; set; }
}
