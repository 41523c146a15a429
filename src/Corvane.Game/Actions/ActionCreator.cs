namespace Corvane.Game.Actions;

/// <summary>Who asked for a game action.</summary>
public enum ActionCreator
{
    Player = 0,
    Solver = 1,
    Hint = 2,
}
