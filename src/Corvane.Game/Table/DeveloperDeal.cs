namespace Corvane.Game.Table;

/// <summary>The deals the developer tools can ask the next new game for.</summary>
public enum DeveloperDeal
{
    None = 0,

    /// <summary>The reverse-play generator's deal, generated at once.</summary>
    Solvable = 1,

    /// <summary>The reverse-play generator stepped by hand, one reverse move per space key.</summary>
    SolvableStepByStep = 2,
}
