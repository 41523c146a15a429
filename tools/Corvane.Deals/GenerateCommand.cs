/*
 * Finds deals that can be won and writes them with their proofs. The action gathers the options
 * into SolveSettings, then takes either Random, which solves batches of shuffled deals, or
 * Reverse, which makes and solves one deal at a time. Both end in ProvenDeal.Confirm, and only a
 * deal it confirms becomes a record. The file is written after the whole search, so a run that
 * fails earlier writes nothing.
 */
using System.CommandLine;
using Corvane.DealSolver;
using Corvane.Engine.Randomness;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// <c>generate</c>: deals proven winnable, each with its proof: random deals (the game's own shuffle and deal,
/// seed by seed) kept when the solver wins them, or the reverse-play generator's deals, proven the same way.
/// </summary>
public static class GenerateCommand
{
    public static Command Create()
    {
        var method = new Option<string>("--method")
        {
            Description = "random: the game's random deals, kept when proven winnable; reverse: the reverse-play generator's deals, proven too.",
            DefaultValueFactory = static _ => "random",
        };
        // With other values refused while parsing, the action can treat everything but "reverse"
        // as random.
        method.AcceptOnlyFromAmong("random", "reverse");
        var count = new Option<int>("--count") { Description = "Proven deals to write.", Required = true };
        var output = new Option<string>("--out") { Description = "The deals file to write (JSON records, one per line).", Required = true };
        var prefix = new Option<string>("--prefix") { Description = "Deal ids are this text and the seed or number.", DefaultValueFactory = static _ => "Deal" };
        var seed = CommonOptions.Seed("The first seed of the random deals, or the seed of the generator's random source.");
        var draw = CommonOptions.Draw();
        var time = CommonOptions.TimeLimit(5);
        var nodes = CommonOptions.NodeLimit();
        var size = CommonOptions.TableSize();
        var threads = CommonOptions.Threads();
        var command = new Command("generate", "Generate deals proven winnable, each with the moves that win it.")
        {
            method, count, output, prefix, seed, draw, time, nodes, size, threads,
        };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            var settings = new SolveSettings(r.GetValue(draw), r.GetValue(time), r.GetValue(nodes), r.GetValue(size), r.GetValue(threads));
            var wanted = r.GetValue(count);
            // The exception is caught by Guard, which prints it and returns 2.
            if (wanted < 1) throw new ArgumentException("--count must be at least 1.");
            var records = r.GetValue(method) == "reverse"
                ? Reverse(wanted, r.GetValue(seed), r.GetValue(prefix)!, settings)
                : Random(wanted, r.GetValue(seed), r.GetValue(prefix)!, settings);
            TableInput.WriteLines(r.GetValue(output)!, records);
            Console.WriteLine($"{records.Count} proven deals written to {r.GetValue(output)}.");
            return 0;
        }));
        return command;
    }

    /// <summary>Random deals from <paramref name="firstSeed"/> on, solved in batches, kept in seed order when proven.</summary>
    public static List<DealRecord> Random(int wanted, int firstSeed, string prefix, SolveSettings settings) =>
        Progress.Run("proving random deals", wanted, step =>
        {
            var replay = new DealReplay();
            var records = new List<DealRecord>();
            var tried = 0;
            var seed = firstSeed;
            // The search has no upper limit on attempts: it goes on until enough deals are proven,
            // so tight solver limits make it longer rather than the result smaller.
            while (records.Count < wanted)
            {
                // Eight deals per thread keep the threads busy, with 8 as the least: 4 threads
                // from seed 1 take seeds 1 to 32, then 33 to 64. Moving on by the batch's size
                // means no seed is skipped or tried twice.
                var batch = Enumerable.Range(seed, Math.Max(8, settings.Threads * 8)).ToList();
                seed += batch.Count;
                var positions = batch.Select(RandomDeal.FromSeed).ToList();
                // The index ties a result to its position and its seed, so the two lists must keep
                // the same order. The counter and the record list are changed here without a lock,
                // so this callback must not run on two threads at once.
                settings.SolveAll(positions, (i, result) =>
                {
                    tried++;
                    // The last batch can hold more wins than are still needed; dropping them keeps
                    // the count exact.
                    if (records.Count >= wanted) return;
                    var deal = ProvenDeal.DealOf(positions[i], $"{prefix}{batch[i]}");
                    // The solver's outcome isn't tested here, since Confirm gives null for every
                    // deal it doesn't confirm.
                    if (ProvenDeal.Confirm(replay, deal, settings.Draw == 3, result, out _) is not { } proven) return;
                    records.Add(DealRecord.Of(proven, result.NodesToWin, batch[i]));
                    step($"{tried} tried");
                });
            }
            return records;
        });

    /// <summary>The reverse-play generator's deals, on a private table, each proven by the solver in the chosen draw mode.</summary>
    public static List<DealRecord> Reverse(int wanted, int seed, string prefix, SolveSettings settings) =>
        Progress.Run("proving generated deals", wanted, step =>
        {
            // The source is shared static state, so it is set before the generator is created and
            // used; a later change elsewhere would alter the sequence of deals.
            RandomUtil.Source = new SystemRandomSource(seed);
            var table = new PrivateTable();
            var generator = new SolvableGameGenerator();
            var replay = new DealReplay();
            var solver = new KlondikeSolver();
            var records = new List<DealRecord>();
            // The number counts attempts, not kept deals, so ids can have gaps: if the second deal
            // isn't confirmed, the records are Deal1, Deal3 and so on.
            for (var number = 1; records.Count < wanted; number++)
            {
                generator.Generate(table.Cards);
                var deal = generator.ToInitialState($"{prefix}{number}");
                var result = solver.Solve(ProvenDeal.PositionOf(deal), settings.ToOptions());
                if (ProvenDeal.Confirm(replay, deal, settings.Draw == 3, result, out _) is not { } proven) continue;
                // The seed is left null because the one seed feeds the whole run and doesn't
                // identify a single deal.
                records.Add(DealRecord.Of(proven, result.NodesToWin, null));
                step($"{number} generated");
            }
            return records;
        });
}
