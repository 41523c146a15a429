using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules.Keyboard;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules.Keyboard;

public sealed class KeyboardFocusTests : IDisposable
{
    private const string Table = "Pile1: D09c,H08o | Pile2: S09o | Pile3: C09o | Pile4: D13c,S12c,H11o,C10o,H09o | RemainderClosed: C02c";

    private readonly GameHarness _game = GameHarness.Create(autoSolve: false);

    public KeyboardFocusTests() => _game.LayOut(Table);

    public void Dispose() => _game.Dispose();

    private KeyboardFocus Focus => _game.Main.KeyboardFocus;

    // The first key shows the focus on the first pile; after that the arrows move it. "Stack:Card" as it ends.
    [Theory]
    [InlineData("Left", "Pile1:H08")]
    [InlineData("Left Right Right Right", "Pile4:H09")]
    // In a pile, up and down walk its face-up cards, and from the first of them up leaves for the row above.
    [InlineData("Left Right Right Right Up Up", "Pile4:H11")]
    [InlineData("Left Right Right Right Up Up Down", "Pile4:C10")]
    [InlineData("Left Right Right Right Up Up Up", "Foundation4:")]
    // The rows wrap around at their ends (the foundations lie over the first piles, the stock over the last one);
    // down from the top row is the pile below, on its top card.
    [InlineData("Left Left", "Pile7:")]
    [InlineData("Left Up", "Foundation1:")]
    [InlineData("Left Up Left", "RemainderClosed:C02")]
    [InlineData("Left Up Left Down", "Pile7:")]
    [InlineData("Left Up Right Down", "Pile2:S09")]
    public void Arrows_move_the_focus_along_the_rows_and_through_a_piles_face_up_cards(string keys, string expected)
    {
        Assert.False(Focus.IsVisible);
        foreach (var key in keys.Split(' ')) Focus.Move(Enum.Parse<FocusMove>(key));
        Assert.True(Focus.IsVisible);
        Assert.Equal(expected, $"{Focus.Stack.Id}:{Focus.Card?.Id}");
    }

    [Fact]
    public void Enter_sends_the_card_as_a_click_and_a_second_enter_picks_it_up_to_put_it_down_where_the_arrows_say()
    {
        Focus.Activate(); // shows the focus on H08
        Focus.Activate();
        var first = Assert.IsType<MoveCardAction>(Assert.Single(_game.History.GetActions()));
        Assert.Equal(("H08", "Pile1", false), (first.Card.Id, first.SourceStack.Id, first.IsFastMove));
        Assert.Equal((first.TargetStack, _game.Card("H08")), (Focus.Stack, Focus.Card)); // the focus went with it
        _game.RunUntilIdle();

        Focus.Activate();
        Assert.Same(_game.Card("H08"), Focus.HeldCard);
        // The other Nine that takes the Eight: from the second pile it lies right, from the third left.
        var other = first.TargetStack.Id == "Pile2" ? "Pile3" : "Pile2";
        Focus.Move(other == "Pile3" ? FocusMove.Right : FocusMove.Left);
        Assert.True(Focus.CanPutDownHere);
        Focus.Activate();
        Assert.Null(Focus.HeldCard);
        var second = Assert.IsType<MoveCardAction>(_game.History.GetActions()[^1]);
        Assert.Equal((first.TargetStack.Id, other, true), (second.SourceStack.Id, second.TargetStack.Id, second.IsFastMove));
    }

    [Fact]
    public void A_held_card_stays_in_hand_over_a_stack_that_does_not_take_it_and_escape_puts_it_back()
    {
        Focus.Move(FocusMove.Right); // shows it
        Focus.Move(FocusMove.Right);
        Focus.Move(FocusMove.Right);
        Focus.Move(FocusMove.Right); // the Nine of hearts on the fourth pile: nowhere to go
        Focus.Activate();
        Assert.Equal(1, _game.Events.Count("CardNotMoved"));
        Focus.Activate();
        Assert.Same(_game.Card("H09"), Focus.HeldCard);
        Focus.Move(FocusMove.Left);
        Assert.False(Focus.CanPutDownHere);
        Focus.Activate();
        Assert.Same(_game.Card("H09"), Focus.HeldCard);
        Assert.True(Focus.Cancel());
        Assert.False(Focus.Cancel()); // nothing held: Escape keeps its other meaning
        Assert.Null(Focus.HeldCard);
        Assert.Equal(0, _game.History.GetActionsCount());
    }

    [Fact]
    public void Enter_on_the_stock_draws_and_on_a_face_down_top_turns_it_and_neither_picks_the_card_up()
    {
        Focus.Move(FocusMove.Up);
        Focus.Move(FocusMove.Up);
        Focus.Move(FocusMove.Left); // the stock
        Focus.Activate();
        Focus.Activate();
        _game.RunUntilIdle();
        Assert.Equal(["Rev:P-1", "Rev:P-1"], _game.History.GetActions().Select(static a => a.SerializedString));
        Assert.Equal("RemainderClosed", Focus.Stack.Id);
        Assert.Null(Focus.HeldCard);
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_drops_the_hold()
    {
        Focus.Activate();
        Focus.Send(); // Space sends as Enter does
        Assert.Contains(Focus.Stack.Id, new[] { "Pile2", "Pile3" });
        _game.RunUntilIdle();
        Focus.Activate();
        Assert.NotNull(Focus.HeldCard);
        _game.Click("Pile7");
        Assert.False(Focus.IsVisible);
        Assert.Null(Focus.HeldCard);
    }

    [Fact]
    public void A_held_card_that_something_else_moves_is_no_longer_held()
    {
        Focus.Activate();
        Focus.Activate();
        _game.RunUntilIdle();
        Focus.Activate();
        var held = Assert.IsType<Corvane.Game.Table.Card>(Focus.HeldCard);
        var other = held.Stack!.Id == "Pile2" ? "Pile3" : "Pile2";
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Hint, held, _game.Stack(other), false);
        _game.RunFrames(1);
        Assert.Null(Focus.HeldCard);
    }

    [Fact]
    public void A_put_down_while_the_solver_holds_the_lock_is_carried_out_when_it_frees_and_a_new_game_drops_the_hold()
    {
        _game.LayOut("Pile6: D10c,S13o | Pile1: C05c,H12o"); // the Five keeps the table from being won
        Focus.Move(FocusMove.Left); // shows it
        Focus.Move(FocusMove.Left);
        Focus.Move(FocusMove.Left); // round to the sixth pile, its King
        Focus.Activate();
        var first = Assert.IsType<MoveCardAction>(Assert.Single(_game.History.GetActions())).TargetStack; // an empty pile
        _game.RunUntilIdle();
        Focus.Activate();
        Assert.Same(_game.Card("S13"), Focus.HeldCard);
        do Focus.Move(FocusMove.Right); while (!Focus.CanPutDownHere);
        var target = Focus.Stack;
        var count = _game.History.GetActionsCount();
        ActionsLocker.Lock(_game.Main.Solver);
        Focus.Activate();
        Assert.Equal(count, _game.History.GetActionsCount());
        ActionsLocker.UnLock(_game.Main.Solver);
        _game.RunFrames(1);
        Assert.Equal($"Mov:P-S13-{first.Id}-{target.Id}", _game.History.GetActions()[^1].SerializedString);

        // Enter twice in a row: the second comes while the solver looks at the first one's move, and still picks up.
        _game.RunUntilIdle();
        Focus.Activate();
        Focus.Activate();
        Assert.True(ActionsLocker.IsLocked);
        Assert.NotNull(Focus.HeldCard);
        MetagameEvents.CmdStartNewGame.Publish();
        Assert.Null(Focus.HeldCard);
    }
}
