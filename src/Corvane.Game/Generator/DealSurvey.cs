using Corvane.DealSolver;

namespace Corvane.Game.Generator;

/// <summary>
/// Solves the game's random deals of a range of seeds and sums up the answers: how many are proven winnable
/// (each win replayed through the game's rules), proven unwinnable or unknown, the winnable share with its 95 %
/// interval, and the time per deal (median, 99th percentile, maximum). Solving runs on several threads; the
/// replays, which use scene objects, run on the calling thread.
/// </summary>
public sealed class DealSurvey
{
    public DealSurvey(int draw, SolveOptions options, int threads)
    {
        Draw = draw;
        Options = options with { DrawCount = draw };
        Threads = Math.Max(1, threads);
    }

    public int Draw { get; }
    public SolveOptions Options { get; }
    public int Threads { get; }

    public DealSurveyResult Run(int firstSeed, int lastSeed, Action? onDeal = null)
    {
        var deals = Enumerable.Range(firstSeed, lastSeed - firstSeed + 1).Select(RandomDeal.FromSeed).ToList();
        var results = new List<SolveResult>(deals.Count);
        var replay = new DealReplay();
        var failed = new List<int>();
        SolverPool.SolveAll(deals, Options, Threads, (i, result) =>
        {
            results.Add(result);
            if (result.Outcome == SolveOutcome.Winnable && !replay.Replay(ProvenDeal.DealOf(deals[i]), Draw == 3, result.Moves).IsWon)
                failed.Add(firstSeed + i);
            onDeal?.Invoke();
        });
        return new DealSurveyResult(Draw, results, failed);
    }
}
