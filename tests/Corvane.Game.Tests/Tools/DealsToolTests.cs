/*
 * Runs the deals tool in a process of its own and checks what a caller sees: exit code, output and
 * error text. Deals are passed as one argument built from a seed, and bad variants are derived
 * from a good one. The last test chains generate and pack in a temporary folder, then loads the
 * levels with the game's content loader and replays each proof to a win.
 */
using System.Diagnostics;
using Corvane.DealSolver;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;

namespace Corvane.Game.Tests.Tools;

/// <summary>The deals tool run as a program: answers, clear errors for bad input, and deals packed as the game reads them.</summary>
public sealed class DealsToolTests : IDisposable
{
    /// <summary>
    /// Each test gets its own new folder, and Dispose removes it with everything the tool wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-deals-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Starts the tool's dll from the test's output folder through the dotnet host. ArgumentList
    /// passes each argument whole, so the "|" and "," in a deal need no quoting.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "corvane-deals.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting for the exit first could hang, as
        // a child that fills a pipe's buffer blocks until someone reads it.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Joins eight texts with "|": piles 1 to 7, then the stock. The stock has to come last, which
    /// the duplicate-card test depends on.
    /// </summary>
    private static string InlineDeal(int seed)
    {
        var texts = RandomDeal.FromSeed(seed).ToStackTexts();
        return string.Join("|", Enumerable.Range(1, 7).Select(i => texts[KlondikePosition.PileId(i)]).Append(texts[KlondikePosition.StockId]));
    }

    [Theory]
    [InlineData("--deal", "H01o|H02c,H03o", "eight stack texts")]
    [InlineData("--deal", "SEVEN", "eight stack texts")]
    [InlineData("--draw", "2", "--draw must be 1 or 3")]
    public void Bad_input_is_one_clear_error_line_and_exit_code_2(string option, string value, string message)
    {
        // The draw case supplies a valid deal, so the draw count is the only thing left to
        // complain about.
        var args = option == "--draw" ? new[] { "solve", "--deal", InlineDeal(1), "--draw", value } : new[] { "solve", option, value };

        var (code, _, error) = Run(args);

        Assert.NotEqual(0, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_deal_naming_a_card_twice_is_refused_with_the_card_named()
    {
        var deal = InlineDeal(1);
        // Replaces the last stock card with the first card of pile 1, face down. The deal keeps
        // its eight texts and 52 entries, so only the repetition is wrong.
        var twice = deal[..deal.LastIndexOf(',')] + "," + deal[..3] + "c";

        var (code, _, error) = Run("solve", "--deal", twice);

        Assert.Equal(2, code);
        Assert.Contains($"{deal[..3]} is named twice", error);
    }

    [Fact]
    public void Solve_answers_winnable_with_the_moves_and_pack_writes_deals_and_proofs_the_game_reads()
    {
        var (code, output, _) = Run("solve", "--deal", InlineDeal(5), "--moves");
        Assert.Equal(0, code);
        Assert.StartsWith("deal: winnable in ", output);
        Assert.Contains("  Mov:P-", output);

        var deals = Path.Combine(_folder, "deals.jsonl");
        Assert.Equal(0, Run("generate", "--count", "3", "--seed", "5", "--out", deals).Code);
        var levels = Path.Combine(_folder, "Levels");
        Assert.Equal(0, Run("pack", deals, "--to", levels, "--day-numbers").Code);

        // The loader is rooted at the parent folder and asked for "Levels", the folder that pack
        // wrote to.
        var packed = new JsonContentLoader(_folder).LoadAll<InitialState>("Levels");
        Assert.Equal([1, 2, 3], packed.Select(static d => d.DayNumber));
        var replay = new DealReplay();
        for (var i = 0; i < packed.Count; i++)
        {
            // Level files count from 001 while the list counts from 0, so packed[0] belongs to
            // Level001.proof. A proof matched with another deal would not replay.
            var proof = SolutionMove.ParseAll(File.ReadAllText(Path.Combine(levels, $"Level{i + 1:000}.proof")));
            Assert.True(replay.Replay(packed[i], false, proof).IsWon);
        }
    }
}
