using Corvane.DealSolver;

namespace Corvane.Game.Generator;

/// <summary>
/// One background search for a deal proven winnable: random deals, drawn from a random source of its own, each
/// given a fixed share of the solver's effort, until one is won, the search is cancelled or it has looked at
/// <see cref="MaxDeals"/> deals. It touches no scene object; its answer still has to be confirmed through the game's
/// rules on the game thread.
/// </summary>
internal sealed class WinnableSearch
{
    /// <summary>Deals one search looks at before it gives up: only a search given too little effort per deal gets so far.</summary>
    public const int MaxDeals = 2000;

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<(InitialStateAndResult? Found, int Tried)> _task;

    public WinnableSearch(int draw, int seed, long nodesPerDeal, int tableSizeLog2)
    {
        Draw = draw;
        var options = new SolveOptions { DrawCount = draw, NodeLimit = nodesPerDeal, TableSizeLog2 = tableSizeLog2, Cancellation = _cancel.Token };
        _task = Task.Run(() => Run(new Random(seed), options));
    }

    public int Draw { get; }

    public bool IsDone => _task.IsCompleted;

    /// <summary>The deal found and its solution, once done; none when cancelled (or failed).</summary>
    public InitialStateAndResult? Found => _task.IsCompletedSuccessfully ? _task.Result.Found : null;

    /// <summary>Random deals looked at, once done.</summary>
    public int Tried => _task.IsCompletedSuccessfully ? _task.Result.Tried : 0;

    public void Cancel() => _cancel.Cancel();

    private static (InitialStateAndResult?, int) Run(Random random, SolveOptions options)
    {
        var solver = new KlondikeSolver();
        var tried = 0;
        while (!options.Cancellation.IsCancellationRequested && tried < MaxDeals)
        {
            var position = RandomDeal.FromRandom(random);
            var result = solver.Solve(position, options);
            tried++;
            if (result.Outcome == SolveOutcome.Winnable) return (new InitialStateAndResult(ProvenDeal.DealOf(position), result), tried);
        }
        return (null, tried);
    }
}
