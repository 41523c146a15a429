namespace Corvane.Game.Frame;

/// <summary>What kind of game is on the table.</summary>
public enum GameMode
{
    Standard = 0,
    Tutorial = 1,
    DailyChallenge = 2,
    DezeVuvEvaze = 3,
}
