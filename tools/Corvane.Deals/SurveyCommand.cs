/*
 * Builds the command that measures the solver over a run of seeds. Create declares the options and
 * hangs an action on them; when invoked, the action packs the parsed values into SolveSettings,
 * hands them to DealSurvey and passes the finished result to Print. Printing comes after the whole
 * run, and the exit code depends on the replay check alone.
 */
using System.CommandLine;
using Corvane.DealSolver;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// <c>survey</c>: solves the game's random deals of a range of seeds and prints the answers, the winnable share with
/// its 95 % interval beside the published share for thoughtful Klondike, and the time per deal.
/// </summary>
public static class SurveyCommand
{
    /// <summary>Published winnable shares of thoughtful Klondike (every card known), in percent, with their 95 % half widths.</summary>
    public static (double Share, double HalfWidth) Published(int draw) => draw == 1 ? (90.48, 0.12) : (81.95, 0.08);

    public static Command Create()
    {
        var from = new Option<int>("--from") { Description = "First seed.", DefaultValueFactory = static _ => 1 };
        var to = new Option<int>("--to") { Description = "Last seed.", DefaultValueFactory = static _ => 1000 };
        var draw = CommonOptions.Draw();
        // Five seconds is the default; zero or less becomes a null TimeLimit in
        // SolveSettings.ToOptions.
        var time = CommonOptions.TimeLimit(5);
        var nodes = CommonOptions.NodeLimit();
        var size = CommonOptions.TableSize();
        var threads = CommonOptions.Threads();
        var command = new Command("survey", "Solve the random deals of a range of seeds and sum up the answers and the time per deal.")
        {
            from, to, draw, time, nodes, size, threads,
        };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            var (first, last) = (r.GetValue(from), r.GetValue(to));
            // Both ends are included, so equal seeds are valid and survey one deal.
            if (last < first) throw new ArgumentException("--to must not be below --from.");
            var settings = new SolveSettings(r.GetValue(draw), r.GetValue(time), r.GetValue(nodes), r.GetValue(size), r.GetValue(threads));
            var survey = new DealSurvey(settings.Draw, settings.ToOptions(), settings.Threads);
            // The step count includes both ends: seeds 1 to 1000 give 1000 - 1 + 1 = 1000 steps.
            var result = Progress.Run($"draw {settings.Draw}", last - first + 1, step => survey.Run(first, last, () => step(null)));
            Print(result, Console.Out);
            // Unknown deals, or a published share outside the measured two, still exit with 0.
            return result.FailedReplays.Count == 0 ? 0 : 1;
        }));
        return command;
    }

    public static void Print(DealSurveyResult result, TextWriter output)
    {
        // These shares are fractions, scaled by 100 when printed, while Published already returns
        // percent.
        var (proven, provenHalf) = result.ProvenShare;
        var (upper, upperHalf) = result.UpperShare;
        // A draw other than 1 is compared with the 81.95 figure.
        var (published, publishedHalf) = Published(result.Draw);
        // Math.Max avoids dividing by zero when there are no deals; 5 unknown of 1000 print as
        // 0.50 %.
        output.WriteLine($"Draw {result.Draw}, {result.Deals} deals: {result.Winnable} winnable, {result.Unwinnable} unwinnable, {result.Unknown} unknown ({100.0 * result.Unknown / Math.Max(1, result.Deals):F2} %).");
        output.WriteLine($"Winnable share: {proven * 100:F2} % ± {provenHalf * 100:F2} proven; {upper * 100:F2} % ± {upperHalf * 100:F2} proven or unknown.");
        output.WriteLine($"Published share: {published:F2} % ± {publishedHalf:F2}: {(result.Brackets(published) ? "between the two" : "OUTSIDE the two: a wrong answer to look for")}.");
        output.WriteLine($"Time per deal: median {result.MedianMilliseconds:F2} ms, 99th percentile {result.P99Milliseconds:F0} ms, maximum {result.MaxMilliseconds:F0} ms.");
        if (result.FailedReplays.Count > 0)
            output.WriteLine($"Wins that did not replay in the game: seeds {string.Join(", ", result.FailedReplays)}.");
    }
}
