namespace Corvane.Game.Modes;

/// <summary>The families of hard deals; <see cref="None"/> for a game of another mode.</summary>
public enum DezeVuvEvazeGameType
{
    None = 0,
    VeryHard = 1,
    DemonlyHard = 2,
    DevilishlyHard = 3,
}
