namespace Corvane.Game.Modes;

/// <summary>How the daily challenge screen was opened, which decides where closing it goes.</summary>
public enum DailyChallengeViewMode
{
    FromSettings = 0,
    AfterWin = 1,
    FromGameplay = 2,
}
