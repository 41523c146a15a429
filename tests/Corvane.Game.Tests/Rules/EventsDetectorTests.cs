/*
 * Checks which named situations the game announces when cards are turned up or placed, and in what
 * order. Each test lays out a table from text, acts on it by a tap or a raised action, then
 * compares the recorded events with an expected list. Some tests look at once and others let the
 * game run until idle, because turns and solver starts are announced immediately but arrivals only
 * when the move ends.
 */
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class EventsDetectorTests : IDisposable
{
    /// <summary>
    /// Filter for the event log: entries of other kinds are dropped, so an expected empty string
    /// means none of these was announced.
    /// </summary>
    private static readonly string[] Situations =
    [
        "CardStartedMoveToFoundationByAutoSolve", "AcePlaced", "AllAcesPlaced", "KingPlaced", "AllKingsPlacedToFoundations",
        "AllKingsPlacedToPiles", "OtherCardPlaced", "AceOpened", "KingOpened", "CardOpenedOnPile", "LastCardOnPilesOpened",
        "WinStateDetected",
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, so no events or table carry over between
    /// cases.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create(settings: s => s.IsCorvaneSolveEnabled = false);

    public void Dispose() => _game.Dispose();

    [Theory]
    // The last face-down pile card: the win, with cards still in the stock.
    [InlineData("Pile1: S05c | Pile2: H13o", "S05", "CardOpenedOnPile S05;LastCardOnPilesOpened S05;WinStateDetected")]
    // A King turned up at the bottom of a pile is also placed there.
    [InlineData("Pile1: S13c | Pile2: D04c,H05o", "S13", "KingOpened S13;CardOpenedOnPile S13;KingPlaced S13")]
    [InlineData("Pile1: C09c,H01c | Pile2: D04c", "H01", "AceOpened H01;CardOpenedOnPile H01")]
    // Drawn cards: an Ace is announced, a King is not; in three-card draw only the last card drawn counts.
    [InlineData("RemainderClosed: H01c", "H01", "AceOpened H01")]
    [InlineData("RemainderClosed: H13c", "H13", "")]
    public void Turning_a_card_up_announces_its_situations_in_order(string table, string card, string expected)
    {
        _game.LayOut(table);
        _game.Tap(card);
        // Compared with no frames run after the tap. In the King case D04 is still face down, so
        // LastCardOnPilesOpened stays out.
        Assert.Equal(expected, string.Join(";", _game.Events.Of(Situations)));
    }

    [Theory]
    [InlineData("RemainderClosed: C04c,D01c,S09c", "")]
    [InlineData("RemainderClosed: D01c,C04c,S09c", "AceOpened D01")]
    public void In_three_card_draw_only_the_last_card_drawn_counts(string table, string expected)
    {
        _game.LayOut(table, threeCards: true);
        // The stock is drawn from the end of its list: C04,D01,S09 comes up as S09, D01, C04, so
        // the Ace is covered and stays unannounced.
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        Assert.Equal(expected, string.Join(";", _game.Events.Of(Situations)));
    }

    /// <summary>
    /// The fourth Ace gives AllAcesPlaced in place of AcePlaced, not in addition to it.
    /// </summary>
    [Theory]
    [InlineData("Pile1: C01o", "C01", "AcePlaced C01")]
    [InlineData("Foundation1: H01o | Foundation2: D01o | Foundation3: S01o | Pile1: C01o", "C01", "AllAcesPlaced")]
    [InlineData("Foundation1: H01o,H02o | Pile1: H03o", "H03", "OtherCardPlaced H03")]
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o | Pile1: H13o", "H13", "KingPlaced H13")]
    public void A_card_arriving_on_a_foundation_is_announced_when_its_move_ends(string table, string card, string expected)
    {
        _game.LayOut(table);
        _game.Tap(card);
        // Without this check, an announcement made at the start of the move would pass too.
        Assert.Empty(_game.Events.Of(Situations));
        _game.RunUntilIdle();
        Assert.Equal(expected, string.Join(";", _game.Events.Of(Situations)));
    }

    [Fact]
    public void The_fourth_King_on_a_foundation_announces_all_Kings()
    {
        var suits = new[] { "H", "D", "S", "C" };
        var full = string.Join(" | ", suits.Take(3).Select((s, i) => $"Foundation{i + 1}: " + string.Join(",", Enumerable.Range(1, 13).Select(r => $"{s}{r:00}o"))));
        // Clubs stop at the Queen, leaving C13 as the one card still to go up.
        _game.LayOut(full + " | Foundation4: " + string.Join(",", Enumerable.Range(1, 12).Select(r => $"C{r:00}o")) + " | Pile1: C13o");
        _game.Tap("C13");
        _game.RunUntilIdle();
        Assert.Equal(["AllKingsPlacedToFoundations"], _game.Events.Of(Situations));
    }

    [Fact]
    public void All_Kings_on_piles_are_announced_once_per_game_and_a_King_coming_back_is_just_placed()
    {
        // The clubs King lies on face-down cards, so it completes the four only by moving to an
        // empty pile, which also turns up D05.
        _game.LayOut("Pile1: S13o | Pile2: H13o | Pile3: D13o | Pile4: S04c,D05c,C13o");
        _game.Tap("C13");
        _game.RunUntilIdle();
        Assert.Equal(["AllKingsPlacedToPiles", "CardOpenedOnPile D05"], _game.Events.Of(Situations));
        _game.Events.Clear();
        _game.Tap("C13"); // from the bottom of its pile to another empty pile
        _game.RunUntilIdle();
        Assert.Equal(["KingPlaced C13"], _game.Events.Of(Situations));
    }

    [Fact]
    public void A_game_that_starts_with_all_four_Kings_placed_never_announces_them()
    {
        _game.LayOut("Pile1: S13o | Pile2: H13o | Pile3: D13o | Pile4: C13o | Pile5: S04c,D05o");
        // Published after the layout, so the new game begins with the four Kings already in place.
        MetagameEvents.NewGameStarted.Publish();
        _game.Tap("C13");
        _game.RunUntilIdle();
        Assert.Equal(["KingPlaced C13"], _game.Events.Of(Situations));
    }

    [Theory]
    [InlineData(ActionCreator.Solver, 1)]
    [InlineData(ActionCreator.Player, 0)]
    public void A_move_to_a_foundation_by_the_solver_is_announced_as_it_starts(ActionCreator creator, int expected)
    {
        _game.LayOut("Pile1: C01o");
        // Raised directly to choose the creator; no frames run, so a count of 1 comes from the
        // start of the move.
        ActionsPublisher.RaiseMoveCardAction(creator, _game.Card("C01"), _game.Stack("Foundation1"), false);
        Assert.Equal(expected, _game.Events.Count("CardStartedMoveToFoundationByAutoSolve"));
    }
}
