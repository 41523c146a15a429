/*
 * Reads the prepared deals through the game's content loader and lists the same folders on disk,
 * so that each loaded deal can be matched by index with the proof stored beside its file.
 * DealReplay checks the proofs of whole folders, and GameReplay plays a few through the running
 * game. The other tests check the numbering of the daily deals and the order of difficulty within
 * and between the families.
 */
using Corvane.DealSolver;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;
using Corvane.Harness;

namespace Corvane.Game.Tests.Generator;

/// <summary>
/// Every prepared deal the game ships is won by its stored proof, played through the game's own rules in
/// one-card draw (the draw every mode but the standard game plays), with no search at all.
/// </summary>
public sealed class ShippedDealsTests
{
    public const string Daily = "Levels";
    /// <summary>
    /// The order matters: the difficulty test expects the easiest family first and compares each
    /// with the next.
    /// </summary>
    public static readonly string[] Families = ["DezeVuvEvazeLevels/VeryHard", "DezeVuvEvazeLevels/DemonlyHard", "DezeVuvEvazeLevels/DevilishlyHard"];

    private static readonly JsonContentLoader Content = new(GameHarness.ContentRoot);

    /// <summary>
    /// The numbers are minimums, so a folder may grow without a change here; the daily set has its
    /// exact count checked in a test of its own.
    /// </summary>
    public static TheoryData<string, int> Folders => new()
    {
        { Daily, 365 },
        { Families[0], 60 },
        { Families[1], 60 },
        { Families[2], 60 },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_deal_of_a_folder_is_won_by_its_proof_and_the_folder_reads_as_its_deals_alone(string folder, int atLeast)
    {
        var files = DealFiles(folder);
        var deals = Content.LoadAll<InitialState>(folder);
        var replay = new DealReplay();

        Assert.True(files.Count >= atLeast, $"{folder}: {files.Count} deals");
        // Equal counts show that the loader takes neither the proofs nor anything else in the
        // folder for a deal.
        Assert.Equal(files.Count, deals.Count);
        for (var i = 0; i < deals.Count; i++)
        {
            Assert.True(ProvenDeal.PositionOf(deals[i]).IsFreshDeal, files[i]);
            // Matching by index needs the loader's order to be the ordinal file order of
            // DealFiles. In another order a deal would meet the proof of a different one and fail.
            var result = replay.Replay(deals[i], isThreeCardsMode: false, ProofOf(files[i]));
            Assert.True(result.IsWon, $"{files[i]}: {result.Failure}");
        }
    }

    [Fact]
    public void The_daily_set_is_365_deals_numbered_by_day_in_file_order()
    {
        var deals = Content.LoadAll<InitialState>(Daily);

        Assert.Equal(365, deals.Count);
        Assert.Equal(Enumerable.Range(1, 365), deals.Select(static d => d.DayNumber));
        // The seventh pile and the stock hold 31 of the 52 cards in a fresh deal. Two deals that
        // agree in those already count as the same, which is stricter than comparing whole deals.
        Assert.Equal(deals.Count, deals.Select(static d => d.Pile7 + d.RemainderClosed).Distinct().Count());
    }

    [Fact]
    public void Each_family_runs_from_easier_to_harder_and_the_families_get_harder_by_the_share_the_automatic_play_won()
    {
        // The cast makes this a floating-point division: 3 wins in 4 tries give 0.75. A higher
        // share means an easier deal.
        var shares = Families.Select(f => Content.LoadAll<InitialState>(f).Select(static d => (double)d.Won / d.Tries).ToList()).ToList();

        // Neighbours may have equal shares; only a rise from one level to the next fails.
        foreach (var family in shares)
            for (var i = 1; i < family.Count; i++) Assert.True(family[i] <= family[i - 1], $"level {i + 1} is easier than level {i}");
        Assert.True(shares[0].Average() > shares[1].Average() && shares[1].Average() > shares[2].Average(),
            string.Join(" > ", shares.Select(static s => s.Average().ToString("P1"))));
        // Falling averages could still hide an overlap, so the hardest deal of one family must be
        // at least as easy as the easiest of the next.
        Assert.True(shares[0].Min() >= shares[1].Max() && shares[1].Min() >= shares[2].Max(), "a family overlaps the next");
    }

    /// <summary>
    /// Playing the running game is the fuller check, so one deal per set goes through it, while the
    /// folder test replays them all on a private table.
    /// </summary>
    [Fact]
    public void The_easy_first_deal_and_the_first_deal_of_each_set_win_the_real_game_by_their_proofs()
    {
        GameReplay.Play(Content.LoadConfig<InitialState>("EasyInitialState"), false, ProofOf(Path.Combine(GameHarness.ContentRoot, "EasyInitialState.json")));
        foreach (var folder in Families.Prepend(Daily))
        {
            var first = DealFiles(folder)[0];
            GameReplay.Play(Content.LoadAll<InitialState>(folder)[0], false, ProofOf(first));
        }
    }

    /// <summary>
    /// Directory.GetFiles promises no order, and an ordinal sort gives the same one under every
    /// culture.
    /// </summary>
    private static List<string> DealFiles(string folder) =>
        Directory.GetFiles(Path.Combine(GameHarness.ContentRoot, folder), "*.json").Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The proof has the deal's name with another extension, so EasyInitialState.json goes with
    /// EasyInitialState.proof. A missing proof fails the test with the deal's path.
    /// </summary>
    private static IReadOnlyList<SolutionMove> ProofOf(string dealFile)
    {
        var proof = Path.ChangeExtension(dealFile, ".proof");
        Assert.True(File.Exists(proof), $"no proof beside {dealFile}");
        return SolutionMove.ParseAll(File.ReadAllText(proof));
    }
}
