namespace Corvane.DealSolver;

public enum SolveOutcome
{
    /// <summary>A win was found; the result holds its moves.</summary>
    Winnable = 0,

    /// <summary>Every table reachable from the position was looked at and none is won.</summary>
    Unwinnable = 1,

    /// <summary>The search stopped at a limit (nodes, time, memory) or was cancelled before it knew.</summary>
    Unknown = 2,
}
