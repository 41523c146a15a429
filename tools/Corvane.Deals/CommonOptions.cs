/*
 * Builds the options that the deal commands have in common and turns bad input into one kind of
 * failure. A command calls the factory methods while it is being created, keeps the returned
 * options to read their values later, and wraps its action in Guard.
 */
using System.CommandLine;
using Corvane.DealSolver;

namespace Corvane.Deals;

/// <summary>The options several commands share, and the one way they report bad input.</summary>
public static class CommonOptions
{
    /// <summary>
    /// The validator makes any other number a parse error, so a command's action can take
    /// three-card mode to be the same as a value of 3.
    /// </summary>
    public static Option<int> Draw() => new("--draw")
    {
        Description = "Cards per draw from the stock: 1 or 3 (the waste is turned over as often as wanted).",
        DefaultValueFactory = static _ => 1,
        Validators = { static r => { if (r.GetValueOrDefault<int>() is not (1 or 3)) r.AddError("--draw must be 1 or 3."); } },
    };

    public static Option<double> TimeLimit(double seconds) => new("--time-limit")
    {
        Description = "Seconds the solver may spend on one deal before its answer is unknown (0: no limit).",
        DefaultValueFactory = _ => seconds,
    };

    public static Option<long> NodeLimit() => new("--node-limit")
    {
        Description = "Tables the solver may look at for one deal before its answer is unknown (0: no limit).",
        DefaultValueFactory = static _ => 0,
    };

    /// <summary>
    /// The size is an exponent: 21 gives 2,097,152 tables, which at 64 MiB is 32 bytes each, and 22
    /// doubles both.
    /// </summary>
    public static Option<int> TableSize() => new("--table-size")
    {
        Description = "Tables the solver remembers, as a power of two (21: two million, 64 MiB per thread).",
        DefaultValueFactory = static _ => 21,
    };

    public static Option<int> Threads() => new("--threads")
    {
        Description = "Deals solved at once, each on a thread of its own.",
        DefaultValueFactory = static _ => Math.Min(4, Environment.ProcessorCount),
    };

    public static Option<int> Seed(string what) => new("--seed")
    {
        Description = what,
        DefaultValueFactory = static _ => 1,
    };

    /// <summary>Runs a command's body; bad input is one clear line on the error stream and exit code 2.</summary>
    public static int Guard(Func<int> body)
    {
        // Only the exception types that bad input raises are caught; any other type passes
        // through, so that a programming error isn't reported as a user's mistake.
        try
        {
            return body();
        }
        catch (Exception e) when (e is PositionException or FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }
}
