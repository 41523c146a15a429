using Corvane.DealSolver;

namespace Corvane.Game.Generator;

/// <summary>The answers of a <see cref="DealSurvey"/> and what they add up to.</summary>
public sealed record DealSurveyResult(int Draw, IReadOnlyList<SolveResult> Results, IReadOnlyList<int> FailedReplays)
{
    public int Deals => Results.Count;
    public int Winnable => Results.Count(static r => r.Outcome == SolveOutcome.Winnable);
    public int Unwinnable => Results.Count(static r => r.Outcome == SolveOutcome.Unwinnable);
    public int Unknown => Results.Count(static r => r.Outcome == SolveOutcome.Unknown);

    /// <summary>Share proven winnable, and the half width of its 95 % interval.</summary>
    public (double Share, double HalfWidth) ProvenShare => Interval(Winnable);

    /// <summary>Share proven winnable or unknown: the most the true share can be.</summary>
    public (double Share, double HalfWidth) UpperShare => Interval(Winnable + Unknown);

    public double MedianMilliseconds => Percentile(0.5);
    public double P99Milliseconds => Percentile(0.99);
    public double MaxMilliseconds => Results.Count == 0 ? 0 : Results.Max(static r => r.Elapsed.TotalMilliseconds);

    public double Percentile(double p)
    {
        if (Results.Count == 0) return 0;
        var times = Results.Select(static r => r.Elapsed.TotalMilliseconds).Order().ToList();
        return times[Math.Min(times.Count - 1, (int)Math.Ceiling(p * times.Count) - 1)];
    }

    /// <summary>Whether a published share (in percent) lies between the proven share and the proven-or-unknown share.</summary>
    public bool Brackets(double publishedPercent) =>
        ProvenShare.Share * 100 <= publishedPercent && publishedPercent <= UpperShare.Share * 100;

    private (double, double) Interval(int hits)
    {
        if (Deals == 0) return (0, 0);
        var p = (double)hits / Deals;
        return (p, 1.96 * Math.Sqrt(p * (1 - p) / Deals));
    }
}
