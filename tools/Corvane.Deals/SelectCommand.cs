/*
 * Narrows a rated deals file to the deals within a range of win shares. The action filters first,
 * then orders, then slices, and the output depends on that sequence: skip and take count only
 * deals that passed the filter, in their new order. The ordering is shared with the pack command,
 * so easiest-first means the same in both.
 */
using System.CommandLine;

namespace Corvane.Deals;

/// <summary>
/// <c>select</c>: picks deals from a rated deals file by the share of games the automatic play won, in an order, a
/// slice of them: the daily set from the everyday band, the hard families from the bottom.
/// </summary>
public static class SelectCommand
{
    public static Command Create()
    {
        var input = new Argument<string>("file") { Description = "The rated deals file." };
        var output = new Option<string>("--out") { Description = "The deals file to write.", Required = true };
        var min = new Option<double>("--min-share") { Description = "Least win share kept, 0 to 1.", DefaultValueFactory = static _ => 0 };
        var max = new Option<double>("--max-share") { Description = "Greatest win share kept, 0 to 1.", DefaultValueFactory = static _ => 1 };
        var order = new Option<string>("--order")
        {
            Description = "as-is; easiest-first (highest win share first, then fewest tables to the solver's win); hardest-first (the reverse).",
            DefaultValueFactory = static _ => "as-is",
        };
        order.AcceptOnlyFromAmong("as-is", "easiest-first", "hardest-first");
        var skip = new Option<int>("--skip") { Description = "Deals to leave out at the start, after ordering." };
        var take = new Option<int>("--take") { Description = "Deals to keep (0: all)." };
        var command = new Command("select", "Pick deals by their win share, in an order.") { input, output, min, max, order, skip, take };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            // Unrated deals are dropped explicitly, because their share counts as 0 and would pass
            // the default minimum. Both bounds are inclusive.
            var records = TableInput.ReadLines(r.GetValue(input)!)
                .Where(d => d.Tries > 0 && d.WinShare >= r.GetValue(min) && d.WinShare <= r.GetValue(max));
            // Hardest-first is the exact reverse, ties included. Enumerable.Reverse is named in
            // full because Reverse called on the list itself would turn it round in place and
            // return nothing.
            records = r.GetValue(order) switch
            {
                "easiest-first" => PackCommand.EasiestFirst(records),
                "hardest-first" => Enumerable.Reverse(PackCommand.EasiestFirst(records)),
                _ => records,
            };
            // With hardest-first, skip 20 and take 10 keep the 21st to 30th hardest deals; a take
            // of 0 or less keeps all that remain.
            var kept = records.Skip(r.GetValue(skip)).Take(r.GetValue(take) > 0 ? r.GetValue(take) : int.MaxValue).ToList();
            TableInput.WriteLines(r.GetValue(output)!, kept);
            Console.WriteLine($"{kept.Count} deals selected into {r.GetValue(output)}.");
            return 0;
        }));
        return command;
    }
}
