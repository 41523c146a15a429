/*
 * Runs moves, card openings, stock draws and recycles on a harness-built table and checks the
 * stack texts, the event texts and the count of running animations. Actions are either raised
 * through ActionsPublisher, which returns whether they ran, or built by hand so that a test can
 * call Execute, Undo and InstantUndo itself. The constructor subscribes before a test lays out its
 * table, so _events holds the announcements in the order they came. xUnit builds a new instance
 * for each test case, which gives it its own harness and list.
 */
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Game.Tests.Actions;

public sealed class ActionTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();
    private readonly List<string> _events = new();

    public ActionTests()
    {
        MetagameEvents.CardMoveStarted.Subscribe(-1, a => _events.Add("CardMoveStarted " + a.SerializedString));
        MetagameEvents.CardOpened.Subscribe(-1, a => _events.Add("CardOpened " + a.SerializedString));
        MetagameEvents.RemainderCardOpened.Subscribe(-1, a => _events.Add("RemainderCardOpened " + a.SerializedString));
        MetagameEvents.RemainderCardsReseted.Subscribe(-1, a => _events.Add("RemainderCardsReseted " + a.SerializedString));
        MetagameEvents.GameStateChanged.Subscribe(-1, () => _events.Add("GameStateChanged"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_action_executes_at_once_and_announces_itself_then_the_table_change()
    {
        // A stack is written bottom to top, with c for a closed card and o for an open one; H03,
        // written last, is therefore the card the draw below takes.
        _game.LayOut("Pile1: C05c,S13o,H12o,C11o,D10o | RemainderClosed: H02c,H03c");
        var table = _game.Table;

        Assert.True(ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile2"), isFastMove: true));
        // Naming S13 moved the whole run above it, yet the uncovered C05 stays closed: turning it
        // over is an action of its own, raised next.
        Assert.Equal("C05c", _game.StackText("Pile1"));
        Assert.Equal("S13o,H12o,C11o,D10o", _game.StackText("Pile2"));
        Assert.True(ActionsPublisher.RaiseOpenCardAction(ActionCreator.Solver, _game.Card("C05")));
        Assert.True(ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Hint, table.RemainderClosed));
        Assert.Equal("H03o", _game.StackText("RemainderOpened"));

        // Compared before a frame has run, so both the action's event and GameStateChanged must be
        // published inside the raise. The letter after the colon is the creator, and the number in
        // "Rev:H-1" is the amount of cards drawn.
        Assert.Equal([
            "CardMoveStarted Mov:P-S13-Pile1-Pile2", "GameStateChanged",
            "CardOpened Ope:S-C05-Pile1", "GameStateChanged",
            "RemainderCardOpened Rev:H-1", "GameStateChanged",
        ], _events);
        _game.RunUntilIdle();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    /// <summary>
    /// Single-card mode gives 1. Three-card mode gives the smaller of 3 and the stock count, but no
    /// less than 1: a stock of 5 gives 3, of 2 gives 2, of 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1, "Rev:P-1")]
    [InlineData(false, 1, 1, "Rev:P-1")]
    [InlineData(true, 5, 3, "Rev:P-3")]
    [InlineData(true, 2, 2, "Rev:P-2")]
    [InlineData(true, 0, 1, "Rev:P-1")]
    public void The_draw_amount_follows_the_draw_mode_and_what_the_stock_holds(bool threeCards, int stockCount, int expected, string text)
    {
        _game.LayOut("RemainderClosed: " + string.Join(",", Enumerable.Range(1, stockCount).Select(r => $"S{r:00}c")), threeCards, exact: false);
        // With exact: false the stock may hold more than the listed cards, so the surplus is
        // removed from the bottom until stockCount are left; for 0 this empties it.
        var stock = _game.Table.RemainderClosed;
        while (stock.Count > stockCount) stock.Remove(stock.Cards[0]);
        var action = new RevealRemainderCardAction(ActionCreator.Player, stock);
        Assert.Equal(expected, action.RevealsAmount);
        Assert.Equal(text, action.SerializedString);
    }

    [Fact]
    public void A_three_card_draw_lays_the_third_card_on_top_and_undo_restores_the_stock_order()
    {
        _game.LayOut("RemainderClosed: D09c,D10c,D11c,D12c", threeCards: true, exact: false);
        var stock = _game.Table.RemainderClosed;
        var before = _game.StackText("RemainderClosed");
        var action = new RevealRemainderCardAction(ActionCreator.Player, stock);
        action.Execute();
        // The cards are drawn one by one from the top of the stock: D12, then D11, then D10, which
        // ends up uppermost and is the one the action reports as its Card.
        Assert.EndsWith("D12o,D11o,D10o", _game.StackText("RemainderOpened"));
        Assert.Equal("D10", action.Card!.Id);
        _game.RunUntilIdle();
        action.Undo();
        // Card order and closed state are back as soon as Undo returns; the frames run afterwards
        // just let the animations finish before the counter is read.
        Assert.Equal(before, _game.StackText("RemainderClosed"));
        _game.RunUntilIdle();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    [Fact]
    public void Recycling_and_drawing_again_yields_the_cards_in_their_first_order()
    {
        _game.LayOut("RemainderClosed: C01c,C02c,C03c,C04c", exact: false);
        var stock = _game.Table.RemainderClosed;
        // Taken before the loop because the stock shrinks with each draw.
        var count = stock.Count;
        var first = new List<string>();
        for (var i = 0; i < count; i++)
        {
            ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
            first.Add(_game.Table.RemainderOpened.TopCard.Id);
        }
        Assert.True(stock.IsEmpty);
        // The waste has the last drawn card on top, so the recycle must reverse it: C04, drawn
        // first, lies at the bottom of the waste and has to be on top of the stock again.
        ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
        Assert.True(_game.Table.RemainderOpened.IsEmpty);
        Assert.All(stock.Cards, c => Assert.True(c.IsClosed));
        var again = new List<string>();
        for (var i = 0; i < count; i++)
        {
            ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
            again.Add(_game.Table.RemainderOpened.TopCard.Id);
        }
        Assert.Equal(first, again);
        Assert.Contains("RemainderCardsReseted Res:P", _events);
    }

    [Fact]
    public void A_move_keeps_the_run_order_flips_by_its_speed_and_undoes_back()
    {
        _game.LayOut("Pile1: C05c,S13o,H12o,C11o,D10o");
        var king = _game.Card("S13");
        // Building the action already marks the king with its creator, as the next assert reads it
        // before Execute.
        var move = new MoveCardAction(ActionCreator.Player, king, _game.Stack("Pile1"), _game.Stack("Pile4"));
        Assert.Equal(ActionCreator.Player, king.LastMoveActionCreator);
        move.Execute();
        Assert.Equal("S13o,H12o,C11o,D10o", _game.StackText("Pile4"));
        Assert.Contains(Corvane.Game.Table.CardAnimationType.Flip, king.RunningAnimations); // a slow move plays the flourish
        _game.RunUntilIdle();
        move.Undo();
        Assert.Equal("C05c,S13o,H12o,C11o,D10o", _game.StackText("Pile1"));
        _game.RunUntilIdle();
        move.Execute();
        // No frames run between this call and the position check, so InstantUndo has to set the
        // card's place itself instead of starting a glide.
        move.InstantUndo();
        Assert.Equal("C05c,S13o,H12o,C11o,D10o", _game.StackText("Pile1"));
        Assert.Equal(_game.Stack("Pile1").GetAlignedPosition(king), king.Transform.LocalPosition);
    }

    [Fact]
    public void A_fast_move_keeps_its_speed_when_undone_after_fast_play_is_switched_off()
    {
        _game.Settings.IsFastPlayEnabled = true;
        _game.LayOut("Pile1: S13o");
        // The setting overrides isFastMove: false here, and the action stores the result; that is
        // why the move in the history still reports fast after the setting is switched off.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile2"), isFastMove: false);
        _game.RunUntilIdle();
        _game.Settings.IsFastPlayEnabled = false;
        var move = Assert.Single(_game.History.GetActions().OfType<MoveCardAction>());
        Assert.True(move.IsFastMove);
    }

    [Fact]
    public void The_tutorial_switches_refuse_silently()
    {
        _game.LayOut("Foundation1: H01o | Pile1: S13o | RemainderClosed: D05c");
        ActionsPublisher.IsMoveCardBackFromFoundationActionLocked = true;
        ActionsPublisher.IsRevealRemainderCardActionLocked = true;
        // A refused raise returns false, publishes nothing and leaves the card where it was. The
        // lock concerns moves off a foundation, so the king's move between piles at the end still
        // goes through.
        Assert.False(ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H01"), _game.Stack("Pile2"), false));
        Assert.False(ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed));
        Assert.Empty(_events);
        Assert.Equal("H01o", _game.StackText("Foundation1"));
        Assert.True(ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile2"), false));
    }

    [Fact]
    public void Creator_letters_round_trip_and_unknown_ones_raise()
    {
        // Walking the enum itself means that a creator added later without a letter fails here.
        foreach (var c in Enum.GetValues<ActionCreator>()) Assert.Equal(c, GameAction.ParseCreator(GameAction.CreatorLetter(c)));
        Assert.Equal("Not supported creator string: X", Assert.Throws<FormatException>(() => GameAction.ParseCreator("X")).Message);
        // Contains is used because ArgumentOutOfRangeException appends further details to its
        // message, while the FormatException text above is compared whole.
        Assert.Contains("Not supported creator: 7", Assert.Throws<ArgumentOutOfRangeException>(() => GameAction.CreatorLetter((ActionCreator)7)).Message);
    }
}
