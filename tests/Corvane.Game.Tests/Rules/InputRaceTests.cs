using Corvane.Game.Actions;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

/// <summary>
/// The player's drags racing the game's own sequences (the solver, hints, a new deal): none of them may leave an
/// animation counted for ever, hold the lock, or move a card the player did not lift from where it now lies.
/// </summary>
public sealed class InputRaceTests : IDisposable
{
    private GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private InputManager Input => _game.Main.InputManager;

    [Fact]
    public void A_drag_tried_while_the_solver_plays_does_not_start_and_the_table_comes_to_rest()
    {
        // The solver sends the Ace up, waits, then takes the Two from under the Three the player reaches for.
        _game.LayOut("Pile1: D01o | Pile2: S03o,H02o | Foundation1: H01o | Pile7: S05c,D07o");
        _game.Main.Solver.Run();
        _game.RunFrames(2);
        Assert.True(ActionsLocker.IsLocked);

        _game.Drag("S03", "Pile3", steps: 6, release: false);
        Assert.Null(Input.DraggingCard);
        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile3")));
        _game.RunUntilIdle(600);

        AssertAtRest();
        Assert.Equal("H01o,H02o", _game.StackText("Foundation1"));
        // Play goes on: the Three can be lifted now.
        _game.Drag("S03", "Pile3", release: false);
        Assert.Same(_game.Card("S03"), Input.DraggingCard);
    }

    [Fact]
    public void A_drag_ends_the_entries_of_every_card_it_lifted_even_one_taken_away_meanwhile()
    {
        _game.LayOut("Pile2: S03o,H02o | Foundation1: H01o | Pile7: S05c,D07o");
        _game.Drag("S03", "Pile4", release: false);
        Assert.Same(_game.Card("S03"), Input.DraggingCard);

        // A hint key pressed meanwhile sends the Two up out of the lifted run.
        _game.Hint();
        Assert.Equal("H01o,H02o", _game.StackText("Foundation1"));
        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile4")));
        _game.RunUntilIdle(600);

        AssertAtRest();
        Assert.Equal("S03o", _game.StackText("Pile2"));
    }

    [Fact]
    public void A_new_game_cancels_a_drag_held_across_it_and_the_later_release_moves_nothing()
    {
        _game = _game.Restart(startFlow: true);
        _game.RunUntilIdle();
        var lifted = _game.Table.Piles[6].TopCard;
        _game.Drag(lifted.Id, "Pile2", release: false);
        Assert.Same(lifted, Input.DraggingCard);

        _game.Views.GamePlayView.OnNewGame();
        Assert.Null(Input.DraggingCard);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        var dealt = _game.StackTexts();
        _game.Events.Clear();
        // The pointer, still pressed, wanders on and lets go over a pile.
        _game.Scene.Pointer.PointerMove(_game.ScreenPointOf(_game.Stack("Pile3")));
        _game.RunFrames(1);
        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile2")));
        _game.RunUntilIdle(600);

        Assert.Empty(_game.Events.Of("CardMoveStarted"));
        Assert.Equal(dealt, _game.StackTexts());
        AssertAtRest();
    }

    [Fact]
    public void A_card_moved_away_while_dragged_is_not_dropped_from_where_it_now_lies()
    {
        // The hint sends the dragged Two up; dropping it on the black Three must not take it back off the foundation.
        _game.LayOut("Pile1: C03o,H02o | Pile2: S03o | Foundation1: H01o | Pile7: S05c,D07o");
        _game.Settings.IsCorvaneSolveEnabled = false;
        _game.Drag("H02", "Pile2", release: false);
        _game.Hint();
        Assert.Equal("H01o,H02o", _game.StackText("Foundation1"));
        _game.Events.Clear();

        _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile2")));
        _game.RunUntilIdle(600);

        Assert.Empty(_game.Events.Of("CardMoveStarted"));
        Assert.Equal("H01o,H02o", _game.StackText("Foundation1"));
        AssertAtRest();
    }

    [Fact]
    public void The_deal_flights_are_counted_and_no_drag_starts_while_the_cards_fly_in()
    {
        var deal = _game.Table.StartRoutine(_game.Table.GenerateNewGame());
        _game.RunFrames(3);
        Assert.True(Solver.RunningAnimationsAmount > 0);
        var card = _game.Table.Piles[0].TopCard;
        Corvane.Game.Rules.InputManager.OnBeginDrag(card, new Corvane.Engine.Input.PointerEventData());
        Assert.Null(Input.DraggingCard);

        _game.RunUntil(() => !deal.IsRunning);
        _game.RunUntilIdle(600);
        AssertAtRest();
    }

    /// <summary>Nothing moves, nothing is counted, nothing holds the actions back, no drag is left.</summary>
    private void AssertAtRest()
    {
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.False(ActionsLocker.IsLocked);
        Assert.Null(Input.DraggingCard);
        foreach (var stack in _game.Table.AllStacks)
            foreach (var card in stack.Cards)
            {
                Assert.Empty(card.RunningAnimations);
                Assert.True(System.Numerics.Vector3.Distance(stack.GetAlignedPosition(card), card.Transform.LocalPosition) < 1e-4f,
                    $"{card.Id} is not at its place in {stack.Id}");
            }
    }
}
