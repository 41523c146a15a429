using Corvane.Game.Rules;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class MoveFinderTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create(settings: s => s.IsCorvaneSolveEnabled = false);

    public void Dispose() => _game.Dispose();

    [Theory]
    // A King on face-down cards may go to every empty pile; one already at the bottom never shuttles.
    [InlineData("Pile1: C05c,S13o", "PileToPile",
        "Mov:S-S13-Pile1-Pile2;Mov:S-S13-Pile1-Pile3;Mov:S-S13-Pile1-Pile4;Mov:S-S13-Pile1-Pile5;Mov:S-S13-Pile1-Pile6;Mov:S-S13-Pile1-Pile7")]
    [InlineData("Pile1: S13o,H12o", "PileToPile", "")]
    // Whole runs from the root, once per accepting pile, in pile order; a face-down top only opens.
    [InlineData("Pile1: D09c,H08o,C07o | Pile2: S09o | Pile4: C09o | Pile5: H06c", "PileToPile",
        "Mov:S-H08-Pile1-Pile2;Mov:S-H08-Pile1-Pile4")]
    [InlineData("Pile1: D09c,H08o,C07o | Pile2: S09o | Pile4: C09o | Pile5: H06c", "OpenClosedTop", "Ope:S-H06-Pile5")]
    [InlineData("RemainderOpened: C09o,H08o | Pile3: S09o | Pile6: D09c", "RemainderToPile", "Mov:S-H08-RemainderOpened-Pile3")]
    // A waste Ace is offered by both foundation finders, to the first empty foundation.
    [InlineData("RemainderOpened: D01o", "AcesFromRemainder", "Mov:S-D01-RemainderOpened-Foundation1")]
    [InlineData("RemainderOpened: D01o", "CardToFoundation", "Mov:S-D01-RemainderOpened-Foundation1")]
    [InlineData("Foundation2: S01o | Pile3: D09c,S02o | RemainderOpened: H01o | Pile4: H02c", "CardToFoundation",
        "Mov:S-S02-Pile3-Foundation2;Mov:S-H01-RemainderOpened-Foundation1")]
    // Part of a run steps aside to its single target so the card under it can go up.
    [InlineData("Pile1: D09c,S05o,H04o | Pile2: C05o | Foundation1: S01o,S02o,S03o,S04o", "PartStack", "Mov:S-H04-Pile1-Pile2")]
    [InlineData("Pile1: D09c,S05o,H04o | Pile2: C05o | Foundation1: S01o,S02o,S03o", "PartStack", "")]
    // Two places for the top card: that position is skipped and the scan goes one card lower.
    [InlineData("Pile1: D09c,S03o,C10o,S04o | Pile2: H05o | Pile3: D05o | Pile4: H11o | Foundation1: C01o,C02o,C03o,C04o,C05o,C06o,C07o,C08o,C09o | Foundation2: S01o,S02o",
        "PartStack", "Mov:S-C10-Pile1-Pile4")]
    // A foundation card comes back when another pile's run could then be laid on it; never when no pile takes it.
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o | Pile1: S09o | Pile2: D10c,C07o", "MoveBack",
        "Mov:S-H08-Foundation1-Pile1")]
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o | Pile2: D10c,C07o", "MoveBack", "")]
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o | Pile1: S09o | Pile2: D10c,C06o", "MoveBack", "")]
    // ... or when the waste's top card could be laid on it; not for a waste card of its own colour.
    [InlineData("Foundation1: S01o,S02o,S03o,S04o,S05o | Pile1: H06o | RemainderOpened: H04o", "MoveBack", "Mov:S-S05-Foundation1-Pile1")]
    [InlineData("Foundation1: S01o,S02o,S03o,S04o,S05o | Pile1: H06o | RemainderOpened: C04o", "MoveBack", "")]
    public void Each_finder_offers_the_moves_of_its_kind(string table, string finder, string expected)
    {
        var offers = new List<string>();
        for (var i = 0; ; i++)
        {
            _game.LayOut(table);
            var moves = Find(finder);
            if (i >= moves.Count) break;
            var before = _game.History.GetActionsCount();
            Assert.True(moves[i]());
            offers.Add(Assert.Single(_game.History.GetActions().Skip(before)).SerializedString);
        }
        Assert.Equal(expected, string.Join(";", offers));
    }

    [Fact]
    public void Finders_change_nothing_and_a_card_is_never_offered_its_own_pile()
    {
        _game.LayOut("Pile1: D09c,H08o | Pile2: S09o | RemainderOpened: C08o | Foundation1: H01o");
        var before = _game.StackTexts();
        var solver = _game.Main.Solver;
        foreach (var finder in new[] { "OpenClosedTop", "PileToPile", "RemainderToPile", "AcesFromRemainder", "CardToFoundation", "PartStack", "MoveBack" })
            Find(finder);
        Assert.Equal(before, _game.StackTexts());
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Equal(["Pile2"], solver.GetPossiblePileTargets(_game.Card("H08")).Select(p => p.Id));

        // Its own pile's top would take it (a stored table need not hold runs), yet it is not offered.
        _game.LayOut("Pile2: S09o,H10o");
        Assert.True(((Pile)_game.Stack("Pile2")).CanPutAbove(_game.Card("S09")));
        Assert.False(SolverBase.CanPutCardToPile(_game.Card("S09"), (Pile)_game.Stack("Pile2")));
    }

    private List<DeferredMove> Find(string finder)
    {
        var solver = _game.Main.Solver;
        return finder switch
        {
            "OpenClosedTop" => solver.FindOpenClosedTopPilesCardMoves(),
            "PileToPile" => solver.FindPileToPileMoves(),
            "RemainderToPile" => solver.FindRemainderOpenedToPileMoves(),
            "AcesFromRemainder" => solver.FindAcesFromRemainderOpenedToFoundationMove(),
            "CardToFoundation" => solver.FindCardToFoundationMoves(),
            "PartStack" => solver.FindPartStackMoves(),
            "MoveBack" => solver.FindMoveBackFromFoundationMoves(),
            _ => throw new ArgumentException(finder),
        };
    }
}
