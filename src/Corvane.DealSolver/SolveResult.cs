namespace Corvane.DealSolver;

/// <summary>The answer for one table: the outcome, a win's moves, and what the search cost.</summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<SolutionMove> Moves, long Nodes, TimeSpan Elapsed)
{
    /// <summary>Tables looked at before the first win was found (a measure of how hard the deal is to see through).</summary>
    public long NodesToWin => Outcome == SolveOutcome.Winnable ? Nodes : 0;

    /// <summary>Why an unknown answer stopped: "nodes", "time", "memory" or "cancelled"; empty otherwise.</summary>
    public string StopReason { get; init; } = "";
}
