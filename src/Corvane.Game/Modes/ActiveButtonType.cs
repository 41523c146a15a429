namespace Corvane.Game.Modes;

/// <summary>Which mode's entry button the gameplay screen may offer at the start of a game.</summary>
public enum ActiveButtonType
{
    DailyChallenge = 0,
    DezeVuvEvaze = 1,
}
