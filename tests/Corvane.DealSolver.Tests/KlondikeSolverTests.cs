/*
 * Checks the solver on tables small enough to work out by hand, the written form of its moves, and
 * its stop reasons. Foundations filled by Tables.Run leave only the cards in question to be
 * played. Two further tests skip the search and question a SolverState directly: one loads a
 * position and asks which talon cards can be reached, the other writes foundation heights and asks
 * whether a card may go up unasked.
 */
namespace Corvane.DealSolver.Tests;

public sealed class KlondikeSolverTests
{
    /// <summary>
    /// Leaves the twelve Jacks, Queens and Kings to be placed.
    /// </summary>
    private static readonly string UpToTen = $"Foundation1: {Tables.Run('H', 10)} | Foundation2: {Tables.Run('D', 10)} | Foundation3: {Tables.Run('S', 10)} | Foundation4: {Tables.Run('C', 10)}";
    /// <summary>
    /// Leaves only the Jack, Queen and King of hearts to be placed.
    /// </summary>
    private static readonly string AllButHeartsUp = $"Foundation1: {Tables.Run('H', 10)} | Foundation2: {Tables.Run('D', 13)} | Foundation3: {Tables.Run('S', 13)} | Foundation4: {Tables.Run('C', 13)}";

    /// <summary>
    /// RemainderClosed is written from the stock's bottom to its top, so the last card is drawn
    /// first: H13c,H12c,H11c drawn singly gives Jack, Queen, King, the order the foundation needs.
    /// </summary>
    public static TheoryData<string, string, int, SolveOutcome> Positions => new()
    {
        // Two Kings must move to empty piles to uncover what lies under them.
        { "a known win", $"{UpToTen} | Pile1: H11c,S12c,D13o | Pile2: C11c,H12c,S13o | RemainderClosed: D11c,S11c,C12c,D12c,C13c,H13c", 1, SolveOutcome.Winnable },
        { "a known win, three-card draw", $"{UpToTen} | Pile1: H11c,S12c,D13o | Pile2: C11c,H12c,S13o | RemainderClosed: D11c,S11c,C12c,D12c,C13c,H13c", 3, SolveOutcome.Winnable },
        // The five of hearts can go nowhere: the four of hearts and both black sixes lie under it.
        { "a known dead end", $"Foundation1: {Tables.Run('H', 3)} | Foundation2: {Tables.Run('D', 13)} | Foundation3: {Tables.Run('S', 5)} | Foundation4: {Tables.Run('C', 5)} | Pile1: C06c,H04c,S06c,H05o | RemainderClosed: {Rest("H06 H07 H08 H09 H10 H11 H12 H13 S07 S08 S09 S10 S11 S12 S13 C07 C08 C09 C10 C11 C12 C13")}", 1, SolveOutcome.Unwinnable },
        // One draw of three puts the stock's bottom card, the Jack, on top: it is the only card that can be played.
        { "the third card drawn is the one reachable", $"{AllButHeartsUp} | RemainderClosed: H11c,H13c,H12c", 3, SolveOutcome.Winnable },
        { "one card at a time reaches all three", $"{AllButHeartsUp} | RemainderClosed: H13c,H12c,H11c", 1, SolveOutcome.Winnable },
        // Three at a time leave the Queen on the Jack: the King of spades comes back down to hold her.
        { "a King comes back from its foundation", $"{AllButHeartsUp} | RemainderClosed: H13c,H12c,H11c", 3, SolveOutcome.Winnable },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Small_tables_get_the_answer_worked_out_by_hand(string what, string stacks, int draw, SolveOutcome expected)
    {
        var result = KlondikeSolver.SolveOnce(Tables.Parse(stacks), new SolveOptions { DrawCount = draw });

        Assert.True(expected == result.Outcome, what);
        // Moves must be there for a win and absent for a dead end.
        Assert.Equal(expected == SolveOutcome.Winnable, result.Moves.Count > 0);
    }

    [Fact]
    public void A_win_is_written_in_the_games_actions_with_draws_of_three_and_the_foundation_each_card_goes_to()
    {
        var result = KlondikeSolver.SolveOnce(Tables.Parse($"{AllButHeartsUp} | RemainderClosed: H11c,H13c,H12c"), new SolveOptions { DrawCount = 3 });

        var moves = result.Moves.Select(static m => m.ToString()).ToList();
        // One draw lays H12, H13 and then H11 on the waste, so the Jack is on top and goes
        // straight onto the ten.
        Assert.Equal(["Rev:P-3", "Mov:P-H11-RemainderOpened-Foundation1"], moves.Take(2));
        // The King goes up last. Only the ten characters up to the source stack are compared, so
        // the test does not fix where he waited while the Queen beneath him went up.
        Assert.Equal("Mov:P-H13-", moves[^1][..10]);
        Assert.EndsWith("-Foundation1", moves[^1]);
        Assert.Equal(moves, result.Moves.Select(static m => SolutionMove.Parse(m.ToString()).ToString()));
    }

    /// <summary>
    /// With seven cards, none on the waste and draws of three, the tops are 2, 5 and then 6, as the
    /// last draw is short. With card 0 already on the waste, the draws give 3 and 6, and turning
    /// the waste over adds 2 and 5.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(7, 0, 3, new[] { 2, 5, 6 })]
    [InlineData(7, 1, 3, new[] { 0, 2, 3, 5, 6 })]
    [InlineData(7, 7, 3, new[] { 2, 5, 6 })]
    [InlineData(2, 0, 3, new[] { 1 })]
    public void Draws_bring_to_the_wastes_top_the_cards_the_game_would(int talon, int waste, int draw, int[] reachable)
    {
        // The talon holds cards 0 … talon−1 in the order they are drawn; the others lie face down on the piles.
        var texts = new Dictionary<string, string?>
        {
            [KlondikePosition.WasteId] = Cards.StackText(Enumerable.Range(0, waste).Select(static c => (c, true))),
            [KlondikePosition.StockId] = Cards.StackText(Enumerable.Range(waste, talon - waste).Reverse().Select(static c => (c, false))),
        };
        var rest = Enumerable.Range(talon, Cards.Count - talon).ToList();
        // Deals the other cards in turn over the seven piles, just to complete the pack. One open
        // card on each pile means no open run whose order could be refused.
        for (var p = 0; p < KlondikePosition.PileCount; p++)
        {
            var pile = rest.Where((_, i) => i % KlondikePosition.PileCount == p).ToList();
            texts[KlondikePosition.PileId(p + 1)] = Cards.StackText(pile.Select((c, i) => (c, i == pile.Count - 1)));
        }
        var state = new SolverState();
        state.Load(KlondikePosition.FromStackTexts(texts), draw);
        // Reachable fills this from the front and returns the count; entries from n on mean
        // nothing.
        Span<int> found = stackalloc int[SolverState.MaxTalon];

        var n = state.Reachable(found);

        // Sorted, as the order in which the cards are found is not under test.
        Assert.Equal(reachable, found[..n].ToArray().Order());
    }

    /// <summary>
    /// In these rows the answer is yes just when both foundations of the other colour stand at the
    /// card's rank less two or higher. C05 needs 3 and 3: a red four still out can then go up
    /// itself and has no need of the black five. C06 needs 4 and 4, so 3 and 3 are too low.
    /// </summary>
    [Theory]
    [InlineData("C05", 3, 3, 4, 3, true)]
    [InlineData("C06", 3, 3, 5, 4, false)]
    [InlineData("C05", 3, 2, 4, 4, false)]
    [InlineData("H02", 0, 0, 0, 1, true)]
    [InlineData("S04", 2, 3, 1, 3, true)]
    [InlineData("S05", 2, 3, 1, 4, false)]
    public void A_card_goes_up_unasked_only_while_no_card_still_out_could_want_to_lie_on_it(string card, int hearts, int diamonds, int spades, int clubs, bool isSafe)
    {
        var state = new SolverState();
        int[] heights = [hearts, diamonds, spades, clubs];
        heights.CopyTo(state.Found, 0);
        var (number, _) = Cards.Parse(card);
        // Puts the card's own foundation just below it, whatever the row says: for S04 the spades
        // go from 1 to 3. It must follow the copy, which would overwrite it.
        state.Found[Cards.Suit(number)] = Cards.Rank(number) - 1;

        Assert.Equal(isSafe, state.IsSafeUp(number));
    }

    [Fact]
    public void A_search_stops_unknown_at_its_node_limit_or_when_cancelled()
    {
        // The seed matters: a deal decided within 500 nodes would never reach the limit.
        var deal = RandomDeal.FromSeed(34);
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the search begins, so the result does not depend on timing.
        cancelled.Cancel();

        var limited = KlondikeSolver.SolveOnce(deal, new SolveOptions { DrawCount = 3, NodeLimit = 500 });
        var stopped = KlondikeSolver.SolveOnce(deal, new SolveOptions { DrawCount = 3, Cancellation = cancelled.Token });

        Assert.Equal((SolveOutcome.Unknown, "nodes"), (limited.Outcome, limited.StopReason));
        Assert.Equal((SolveOutcome.Unknown, "cancelled"), (stopped.Outcome, stopped.StopReason));
    }

    /// <summary>
    /// Turns "H06 H07" into "H06c,H07c", the face-down stack text.
    /// </summary>
    private static string Rest(string ids) => string.Join(",", ids.Split(' ').Select(static id => id + "c"));
}
