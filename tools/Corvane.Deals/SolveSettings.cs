using Corvane.DealSolver;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>The solver's settings as the commands take them.</summary>
public sealed record SolveSettings(int Draw, double TimeLimitSeconds, long NodeLimit, int TableSizeLog2, int Threads)
{
    public SolveOptions ToOptions() => new()
    {
        DrawCount = Draw,
        TimeLimit = TimeLimitSeconds > 0 ? TimeSpan.FromSeconds(TimeLimitSeconds) : null,
        NodeLimit = NodeLimit,
        TableSizeLog2 = TableSizeLog2,
    };

    /// <summary>Solves the tables on <see cref="Threads"/> threads; answers come to <paramref name="take"/> on the calling thread, in order.</summary>
    public void SolveAll(IReadOnlyList<KlondikePosition> tables, Action<int, SolveResult> take) =>
        SolverPool.SolveAll(tables, ToOptions(), Threads, take);
}
