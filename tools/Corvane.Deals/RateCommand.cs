/*
 * Measures how often automatic play wins each deal and stores the figures in the deal's record.
 * The action reads the file, Rate plays the deals one after another with a single seeded
 * DealRater, and the median share is printed as a summary. Writing comes after the last deal is
 * rated, so an error on the way leaves the input file as it was, even when it is also the output.
 */
using System.CommandLine;
using Corvane.Engine.Services;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// <c>rate</c>: plays each deal many times with the game's own automatic play (random choices among the moves its
/// rules may make) and fills the deal's generation statistics: tries, wins, the fewest moves of a win, dead ends and
/// the most moves before one.
/// </summary>
public static class RateCommand
{
    public static Command Create()
    {
        var input = new Argument<string>("file") { Description = "The deals file to rate." };
        var output = new Option<string?>("--out") { Description = "Where to write the rated deals (default: over the input)." };
        var tries = new Option<int>("--tries") { Description = "Games the automatic play plays of each deal.", DefaultValueFactory = static _ => 100 };
        var seed = CommonOptions.Seed("The seed of the automatic play's random choices.");
        var command = new Command("rate", "Rate deals by the share of games the game's own automatic play wins.") { input, output, tries, seed };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            var path = r.GetValue(input)!;
            var records = TableInput.ReadLines(path);
            var rated = Rate(records, r.GetValue(tries), r.GetValue(seed));
            TableInput.WriteLines(r.GetValue(output) ?? path, rated);
            Console.WriteLine($"{rated.Count} deals rated: median win share {Median(rated.Select(static d => d.WinShare)):P0}.");
            return 0;
        }));
        return command;
    }

    public static List<DealRecord> Rate(IReadOnlyList<DealRecord> records, int tries, int seed) =>
        Progress.Run("rating", records.Count, step =>
        {
            var rater = new DealRater(JsonContentLoader.BesideProgram(), seed);
            var rated = new List<DealRecord>();
            foreach (var record in records)
            {
                // The position itself isn't needed: the call is made for its check, which throws a
                // PositionException for a deal that isn't 52 distinct cards before any games are
                // played.
                _ = record.ToPosition();
                var rating = rater.Rate(record.Deal, record.IsThreeCardsMode, tries);
                // New figures replace the old ones rather than adding to them; the proof, draw
                // mode and seed are carried over by the copy.
                rated.Add(record with
                {
                    Deal = record.Deal with
                    {
                        Tries = rating.Tries,
                        Won = rating.Won,
                        MinWonMoves = rating.MinWonMoves,
                        Deadlocks = rating.Deadlocks,
                        MaxDeadlockMoves = rating.MaxDeadlockMoves,
                    },
                });
                step($"{record.Id}: {rating.WinShare:P0}");
            }
            return rated;
        });

    /// <summary>
    /// For an even count this takes the upper of the two middle values, not their mean: 0.2, 0.4,
    /// 0.6, 0.8 gives index 2, so 0.6. No values give 0.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
