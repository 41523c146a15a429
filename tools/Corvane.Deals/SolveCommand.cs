/*
 * Solves one or more tables and prints one answer line for each. The action turns a file or an
 * inline deal into TableInput values, and Run passes their positions to SolveAll and handles each
 * result in a callback. A claimed win is first replayed by DealReplay, and only then are the
 * answer, the proof file and the moves written. Describe and Why put the result into words.
 */
using System.CommandLine;
using Corvane.DealSolver;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// <c>solve</c>: the answer for each table (winnable, unwinnable or unknown) and, with <c>--moves</c>, the moves
/// of each win. A win is reported only once its moves have won the table through the game's own rules.
/// </summary>
public static class SolveCommand
{
    public static Command Create()
    {
        var file = new Argument<string?>("file")
        {
            Description = "A deals file (JSON records, one per line), one record, or the game's state dump (--dump-state).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var deal = new Option<string?>("--deal") { Description = "A deal written inline: piles 1 to 7 and the stock as stack texts, separated by \"|\"." };
        var moves = new Option<bool>("--moves") { Description = "Print the moves of each win, one per line, in the game's history form." };
        var proof = new Option<string?>("--proof-out") { Description = "Write the win's moves, one per line, to this file (a proof beside a prepared deal); one table only." };
        var draw = CommonOptions.Draw();
        var time = CommonOptions.TimeLimit(60);
        var nodes = CommonOptions.NodeLimit();
        var size = CommonOptions.TableSize();
        var threads = CommonOptions.Threads();
        var command = new Command("solve", "Solve deals with every card known: winnable (with the moves), unwinnable, or unknown at a limit.")
        {
            file, deal, moves, proof, draw, time, nodes, size, threads,
        };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            var path = r.GetValue(file);
            var inline = r.GetValue(deal);
            // The two tests are equal when both sources are given or both are missing, so this one
            // comparison refuses both cases.
            if ((path == null) == (inline == null)) throw new ArgumentException("Give either a file or --deal.");
            var tables = inline != null ? [TableInput.FromInline(inline)] : TableInput.FromFile(path!);
            var settings = new SolveSettings(r.GetValue(draw), r.GetValue(time), r.GetValue(nodes), r.GetValue(size), r.GetValue(threads));
            var proofPath = r.GetValue(proof);
            // Each win would write to the same path, so a second table could overwrite the first
            // one's proof.
            if (proofPath != null && tables.Count != 1) throw new ArgumentException("--proof-out takes one table.");
            return Run(tables, settings, r.GetValue(moves), Console.Out, proofPath);
        }));
        return command;
    }

    /// <summary>
    /// Returns 0 when each claimed win replays, and 1 when at least one doesn't; an unwinnable or
    /// unknown table is a valid answer and doesn't change the code. Bad input is reported
    /// separately, as 2, by Guard around the caller.
    /// </summary>
    public static int Run(IReadOnlyList<TableInput> tables, SolveSettings settings, bool printMoves, TextWriter output, string? proofPath = null)
    {
        var replay = new DealReplay();
        var failures = 0;
        // Positions are listed in the order of the tables, so the index finds the table a result
        // belongs to.
        settings.SolveAll(tables.Select(static t => t.Position).ToList(), (i, result) =>
        {
            var table = tables[i];
            if (result.Outcome == SolveOutcome.Winnable)
            {
                // The solver worked on the table's Position, while the replay starts from its
                // Stacks, so this also checks that both describe the same table.
                var replayed = replay.Replay(table.Stacks, settings.Draw == 3, result.Moves);
                if (!replayed.IsWon)
                {
                    // Returning here keeps the unconfirmed moves out of both the output and the
                    // proof file, while the remaining tables are still answered.
                    failures++;
                    output.WriteLine($"{table.Name}: the solver's win does not replay in the game ({replayed.Failure}); no answer");
                    return;
                }
            }
            output.WriteLine($"{table.Name}: {Describe(result)}");
            if (proofPath != null && result.Outcome == SolveOutcome.Winnable) File.WriteAllLines(proofPath, result.Moves.Select(static m => m.ToString()));
            if (printMoves)
                foreach (var move in result.Moves) output.WriteLine("  " + move);
        });
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Unwinnable is worded as a full search, in contrast to unknown, where the search stopped
    /// early and the reason is given.
    /// </summary>
    public static string Describe(SolveResult result) => result.Outcome switch
    {
        SolveOutcome.Winnable => $"winnable in {result.Moves.Count} moves ({result.Nodes} tables looked at, {result.Elapsed.TotalMilliseconds:F0} ms)",
        SolveOutcome.Unwinnable => $"unwinnable (all {result.Nodes} tables reachable looked at, {result.Elapsed.TotalMilliseconds:F0} ms)",
        _ => $"unknown ({Why(result.StopReason)} after {result.Nodes} tables, {result.Elapsed.TotalMilliseconds:F0} ms)",
    };

    /// <summary>
    /// The texts must match the solver's stop reasons exactly; any other text is reported as
    /// cancelled.
    /// </summary>
    private static string Why(string reason) => reason switch
    {
        "nodes" => "stopped at the node limit",
        "time" => "stopped at the time limit",
        "memory" => "the solver's table is full (see --table-size)",
        _ => "cancelled",
    };
}
