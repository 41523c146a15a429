using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Game.Rules;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class DragTests : IDisposable
{
    // The face-down Five on the seventh pile keeps the table from being won when the Nine is turned up.
    private const string Table = "Pile1: C09c,D04o,S03o,H02o | Pile2: C05o | Foundation1: D01o,D02o,D03o | Foundation2: H01o | Pile7: S05c,D07o";

    private readonly GameHarness _game = GameHarness.Create();

    public DragTests() => _game.LayOut(Table);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_run_dropped_on_a_pile_moves_there_and_its_arrival_is_announced()
    {
        _game.Drag("D04", "Pile2");
        Assert.Equal("C05o,D04o,S03o,H02o", _game.StackText("Pile2"));
        Assert.Equal(["CardMoveStarted Mov:P-D04-Pile1-Pile2"], _game.Events.Of("CardMoveStarted"));
        var move = Assert.IsType<Corvane.Game.Actions.MoveCardAction>(_game.History.GetActions()[0]);
        Assert.True(move.IsFastMove);
        _game.RunUntilIdle();
        Assert.Contains("CardMoveFinished D04", _game.Events.Entries);
        Assert.Equal("C09o", _game.StackText("Pile1")); // the solver turned the uncovered card
        AssertAtRest();
    }

    [Theory]
    // A run never goes to a foundation, even when its root would fit there.
    [InlineData("D04", "Foundation1")]
    // Dropping a run on its own pile, or on a pile that does not take it, is not a move.
    [InlineData("S03", "Pile1")]
    [InlineData("S03", "Pile2")]
    [InlineData("H02", "Foundation1")]
    public void An_illegal_drop_publishes_nothing_and_the_run_glides_back(string card, string stack)
    {
        var before = _game.StackTexts();
        _game.Drag(card, stack);
        _game.RunUntilIdle();
        Assert.Equal(before, _game.StackTexts());
        Assert.Empty(_game.Events.Of("CardMoveStarted", "GameStateChanged", "CardNotMoved"));
        AssertAtRest();
    }

    // The card is held by its left edge and let go a little to the left of the second pile: the pointer is in the gap
    // between the first two piles, the card lies over the second.
    [Fact]
    public void A_run_let_go_with_the_pointer_between_two_piles_lands_on_the_pile_the_card_covers()
    {
        var pile2 = _game.Stack("Pile2");
        var underPointer = DragByLeftEdge("D04", Aligned(pile2, pile2.TopCard) - new Vector3(0.08f * CardGeometry.Width, 0f, 0f));
        Assert.Null(underPointer); // no stack under the pointer: by the pointer alone the drop would be refused
        Assert.Equal("C05o,D04o,S03o,H02o", _game.StackText("Pile2"));
        Assert.StartsWith("Mov:P-D04-Pile1-Pile2", _game.History.Serialize());
    }

    // A King over two empty piles: the pointer lies on the fourth, most of the card on the fifth.
    [Fact]
    public void Of_two_legal_piles_the_one_the_card_covers_most_takes_it_not_the_one_under_the_pointer()
    {
        _game.LayOut("Pile7: D09c,S13o | Pile1: C05o");
        var pile5 = _game.Stack("Pile5");
        var underPointer = DragByLeftEdge("S13", pile5.Transform.Position - new Vector3(0.25f * CardGeometry.Width, 0f, 0f));
        Assert.Equal("Pile4", underPointer);
        Assert.Equal("S13o", _game.StackText("Pile5"));
        Assert.Equal("", _game.StackText("Pile4"));
    }

    [Theory]
    [InlineData("C09", "Pile2")] // face down on its pile, though the red Ten would take it face up
    [InlineData("H05", "Pile3")] // under the waste's top card, though the black Six would take it
    [InlineData("C07", "Pile4")] // in the stock, though the red Eight would take it
    public void A_card_that_may_not_be_lifted_does_not_start_a_drag(string card, string stack)
    {
        _game.Settings.IsShowThreeCardsEnabled = true; // the waste fans out, so its second card can be pressed
        _game.LayOut("Pile1: C09c,D04o | Pile2: D10o | Pile3: S06o | Pile4: H08o | RemainderOpened: H05o,S08o | RemainderClosed: C07c");
        var before = _game.StackTexts();
        _game.Drag(card, stack, release: false);
        Assert.Null(_game.Main.InputManager.DraggingCard);
        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack(stack)));
        _game.RunUntilIdle();
        Assert.Equal(before, _game.StackTexts());
        Assert.Empty(_game.Events.Of("CardMoveStarted", "CardDragStarted"));
        AssertAtRest();
    }

    [Fact]
    public void Undoing_a_dropped_move_plays_the_flourish_and_glides_back_at_the_fast_speed()
    {
        _game.Drag("H02", "Foundation2");
        _game.RunUntilIdle();
        var card = _game.Card("H02");

        _game.History.Undo();
        _game.RunUntil(() => card.HasMoveTween, 60);
        Assert.Contains(CardAnimationType.Flip, card.RunningAnimations);
        var frames = _game.RunUntil(() => !card.HasMoveTween, 60);

        Assert.InRange(frames, 8, 12); // the fast move time, 0.15 s, not the 0.25 s of a tap's move
        Assert.Equal("C09c,D04o,S03o,H02o", _game.StackText("Pile1"));
        _game.RunUntilIdle();
        AssertAtRest();
    }

    [Fact]
    public void The_top_card_alone_goes_to_a_foundation()
    {
        _game.Drag("H02", "Foundation2");
        Assert.Equal("H01o,H02o", _game.StackText("Foundation2"));
    }

    [Fact]
    public void While_dragged_the_run_follows_the_pointer_above_the_table_with_the_cards_out_of_the_ray_casts()
    {
        var card = _game.Card("S03");
        var camera = _game.Main.Camera;
        var from = _game.ScreenPointOf(card);
        var to = _game.ScreenPointOf(_game.Stack("Pile2"));
        var start = card.Transform.Position;
        _game.Drag("S03", "Pile2", steps: 4, release: false);

        var input = _game.Main.InputManager;
        Assert.Same(card, input.DraggingCard);
        // The drag began at the first step; from there the card keeps its offset to the pointer.
        var expected = start + camera.ScreenToWorld(to) - camera.ScreenToWorld(Vector2.Lerp(from, to, 0.25f));
        Assert.Equal(expected.X, card.Transform.Position.X, 3);
        Assert.Equal(expected.Z, card.Transform.Position.Z, 3);
        Assert.Equal(input.CardDragYPosition, card.Transform.Position.Y, 3);
        var pile = _game.Stack("Pile1");
        var below = _game.Card("H02").Transform.LocalPosition - card.Transform.LocalPosition;
        var aligned = pile.GetAlignedPosition(_game.Card("H02")) - pile.GetAlignedPosition(card);
        Assert.True(Vector3.Distance(aligned, below) < 1e-4f, $"{below} != {aligned}");
        Assert.All(_game.Table.Cards, c => Assert.False(c.GetComponent<HitArea>()!.Enabled));
        Assert.Contains(CardAnimationType.Drag, _game.Card("H02").RunningAnimations);
    }

    [Fact]
    public void Pausing_during_a_drag_returns_the_run_and_the_later_release_does_nothing()
    {
        var before = _game.StackTexts();
        _game.Drag("S03", "Pile2", release: false);
        _game.Scene.Screen.SetFocus(false);
        Assert.Null(_game.Main.InputManager.DraggingCard);
        Assert.All(_game.Table.Cards, c => Assert.True(c.GetComponent<HitArea>()!.Enabled));
        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile2")));
        _game.Scene.Screen.SetFocus(true);
        _game.RunUntilIdle();
        Assert.Equal(before, _game.StackTexts());
        Assert.Empty(_game.Events.Of("CardMoveStarted"));
        AssertAtRest();
    }

    [Fact]
    public void A_second_card_cannot_be_dragged_while_one_is()
    {
        _game.Drag("S03", "Pile2", release: false);
        InputManager.OnBeginDrag(_game.Card("C05"), new PointerEventData());
        Assert.Same(_game.Card("S03"), _game.Main.InputManager.DraggingCard);
        Assert.DoesNotContain(CardAnimationType.Drag, _game.Card("C05").RunningAnimations);
    }

    /// <summary>
    /// Takes the card near its left edge and its top edge (a fanned card shows its top strip), drags it until its
    /// centre lies over <paramref name="centre"/> and lets go; returns the name of what lay under the pointer then.
    /// </summary>
    private string? DragByLeftEdge(string cardId, Vector3 centre)
    {
        var card = _game.Card(cardId);
        var grab = new Vector3(-0.45f * CardGeometry.Width, 0f, 0.4f * CardGeometry.Length);
        var from = _game.Camera.WorldToScreen(card.Transform.Position + grab);
        Assert.Same(card.Owner, _game.Scene.Pointer.Raycast(from).Object);
        var to = _game.Camera.WorldToScreen(centre with { Y = 0f } + grab);
        _game.Scene.Pointer.PointerDown(from);
        for (var i = 1; i <= 4; i++)
        {
            _game.Scene.Pointer.PointerMove(Vector2.Lerp(from, to, i / 4f));
            _game.RunFrames(1);
        }
        var under = _game.Scene.Pointer.Raycast(to).Object?.Name; // the cards are out of the ray casts while dragged
        _game.Scene.Pointer.PointerUp(to);
        return under;
    }

    private static Vector3 Aligned(CardsStack stack, Card card) => stack.Transform.TransformPoint(stack.GetAlignedPosition(card));

    /// <summary>Every card back at its place in its stack, no drag state left.</summary>
    private void AssertAtRest()
    {
        foreach (var stack in _game.Table.AllStacks)
            foreach (var card in stack.Cards)
            {
                Assert.Equal(stack.GetAlignedPosition(card), card.Transform.LocalPosition);
                Assert.Empty(card.RunningAnimations);
                Assert.True(card.GetComponent<HitArea>()!.Enabled);
            }
    }
}
