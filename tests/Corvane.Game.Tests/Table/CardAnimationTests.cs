/*
 * Checks that card glides, flips, shakes and drags leave each card at its place and bring the
 * shared count Solver.RunningAnimationsAmount back to 0. Each animated card adds one entry to that
 * count and must take it away exactly once, even when a move, a reset, a replay or a new deal
 * breaks in. The tests start an animation on a small fixed layout, step frames through the harness
 * and compare positions and the count. Many run extra frames at the end, so that a late second
 * ending would show as a count below 0.
 */
using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Table;

public sealed class CardAnimationTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();
    private readonly List<string> _arrived = new();

    public CardAnimationTests()
    {
        // The King, Queen and Jack lie open on a closed card, so what starts at the King covers
        // three cards. D08 is alone on its pile and stands for a single card.
        _game.LayOut("Pile1: C05c,S13o,H12o,C11o | Pile2: D08o");
        MetagameEvents.CardMoveFinished.Subscribe(-1, c => _arrived.Add(c.Id));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_run_glides_to_its_new_stack_announcing_the_moved_card_once_and_the_count_comes_back_to_rest()
    {
        var king = _game.Card("S13");
        // PutTo changes the stack the card belongs to, and MoveSingle then starts the glide to its
        // place there.
        king.PutTo(_game.Stack("Pile3"));
        king.MoveSingle(isFastMove: false);

        // The cards lying on the King travel with it, each with an entry of its own.
        Assert.Equal(3, Solver.RunningAnimationsAmount);
        Assert.True(king.IsInputLocked);
        _game.RunUntilIdle();

        // Three cards land, but only the one that was moved is announced.
        Assert.Equal(["S13"], _arrived);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        var pile3 = _game.Stack("Pile3");
        Assert.All(pile3.Cards, c => Assert.Equal(pile3.GetAlignedPosition(c), c.Transform.LocalPosition));
        // At rest a card is drawn with the plain mesh, and the skinned one is off again.
        Assert.All(pile3.Cards, c => Assert.True(c.FilterMesh.Enabled && !c.SkinnedMesh.Enabled));
    }

    [Fact]
    public void A_card_already_in_place_starts_no_animation_and_announces_nothing()
    {
        // The card has no way to go, so neither call may add an entry that nothing would end.
        _game.Card("D08").MoveSingle(false);
        _game.Card("D08").AlignSingle();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        _game.RunFrames(30);
        Assert.Empty(_arrived);
    }

    [Fact]
    public void Fast_play_lifts_the_run_before_it_glides_and_drops_the_lift_on_arrival()
    {
        _game.Settings.IsFastPlayEnabled = true;
        var queen = _game.Card("H12");
        queen.PutTo(_game.Stack("Pile3"));
        queen.MoveSingle(false);
        // Checked before any frame has run: the lift is applied at once, not in the course of the
        // glide.
        Assert.True(queen.Transform.LocalPosition.Y >= Card.MoveLift);
        var framesFast = _game.RunUntilIdle();
        Assert.Equal(_game.Stack("Pile3").GetAlignedPosition(queen), queen.Transform.LocalPosition);
        Assert.InRange(framesFast, 8, 12); // the fast move time
    }

    [Fact]
    public void Flips_lock_input_for_the_flip_time_and_a_tap_meanwhile_is_ignored()
    {
        var clicked = new List<Card>();
        MetagameEvents.CardClicked.Subscribe(-2, clicked.Add);
        var card = _game.Card("C05");
        card.OpenAnimatedLeftToRight();
        // The card counts as open from the start of the flip, so the lock, and not its face, is
        // what turns the first tap away.
        Assert.True(card.IsOpened);
        card.OnPointerClick(new PointerEventData());
        Assert.Empty(clicked);
        // Enough frames for the flip to end, after which the same tap gets through. The list then
        // holds the card once, from the second tap.
        _game.RunFrames(16);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        card.OnPointerClick(new PointerEventData());
        Assert.Equal([card], clicked);
        Assert.Equal(CardAnimatorStates.Idle, card.Animator.CurrentState);
    }

    [Fact]
    public void Flip_stack_keeps_the_faces_and_closing_animated_turns_the_card_down()
    {
        var king = _game.Card("S13");
        king.FlipStack();
        Assert.Equal(3, Solver.RunningAnimationsAmount);
        Assert.True(king.IsOpened);
        // The trigger is taken up by the animator on its next frame, so the state can't be checked
        // earlier.
        _game.RunFrames(1);
        Assert.Equal(CardAnimatorStates.Flip, king.Animator.CurrentState);
        // Starts a second flip while the first is running; together they must still bring the
        // count to exactly 0.
        king.CloseAnimated();
        Assert.True(king.IsClosed);
        _game.RunUntilIdle();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    [Fact]
    public void A_shake_under_way_when_a_full_screen_lowers_the_table_ends_at_the_cards_places_on_the_table()
    {
        _game.Card("S13").ShakeStack();
        _game.RunFrames(3);
        // The whole table moves while the shake is running, so a shake that went back to a
        // remembered world position would leave the cards off their places.
        _game.Views.Navigator.HideTable();
        _game.RunUntilIdle();
        _game.Views.Navigator.ShowTable();

        var pile1 = _game.Stack("Pile1");
        Assert.All(pile1.Cards, c => Assert.Equal(pile1.GetAlignedPosition(c), c.Transform.LocalPosition));
    }

    [Fact]
    public void A_shake_broken_by_a_move_ends_its_entry_once()
    {
        var card = _game.Card("D08");
        var start = card.Transform.Position;
        card.ShakeStack();
        Assert.Equal(1, Solver.RunningAnimationsAmount);
        _game.RunFrames(5);
        // Makes sure the shake has really moved the card, or the move below would interrupt
        // nothing.
        Assert.NotEqual(start, card.Transform.Position);
        card.PutTo(_game.Stack("Pile5"));
        card.MoveSingle(false);
        _game.RunUntilIdle();
        // Gives the broken shake's own end time to come round; if it took its entry away again,
        // the count would be -1.
        _game.RunFrames(60);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        // The card must be able to play its next animation after the broken one.
        Assert.True(card.Animator.Enabled);
        Assert.Empty(card.RunningAnimations);
    }

    [Theory]
    [InlineData("shaken again")]
    [InlineData("laid out at once")]
    [InlineData("shaken while it glides")]
    public void A_shake_never_leaves_a_card_away_from_its_place(string when)
    {
        var queen = _game.Card("H12");
        switch (when)
        {
            case "shaken again":
                // The Queen's run shakes; half a swing later the King's run, the Queen in it, shakes too.
                queen.ShakeStack();
                _game.RunFrames(5);
                _game.Card("S13").ShakeStack();
                break;
            case "laid out at once":
                // Undo-all and the waste's turn-over put cards in place at once, in the middle of a shake.
                var move = new MoveCardAction(ActionCreator.Player, queen, _game.Stack("Pile1"), _game.Stack("Pile3"));
                move.Execute();
                _game.RunUntilIdle();
                queen.ShakeStack();
                // The Queen and the Jack are in mid-swing on Pile3 when the undo puts them back on
                // Pile1.
                _game.RunFrames(5);
                move.InstantUndo();
                break;
            case "shaken while it glides":
                // Moves the Queen off its place first, because AlignSingle starts no glide for a
                // card that is already there.
                queen.Transform.LocalPosition += new Vector3(0f, 0f, 3f);
                queen.AlignSingle();
                _game.RunFrames(2);
                _game.Card("S13").ShakeStack();
                break;
        }
        _game.RunUntilIdle();
        _game.RunFrames(30);
        // Looks at the whole table, since a shake takes in the cards lying on the shaken one too.
        foreach (var card in _game.Table.AllStacks.SelectMany(static s => s.Cards))
            Assert.True(Vector3.Distance(card.Stack!.GetAlignedPosition(card), card.Transform.LocalPosition) < 1e-4f, $"{card.Id} is off its place");
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.True(queen.Animator.Enabled);
    }

    [Fact]
    public void A_shake_ends_where_it_began()
    {
        var card = _game.Card("D08");
        var start = card.Transform.Position;
        card.ShakeStack();
        _game.RunUntilIdle();
        // Compared within a small distance, as the swing's float steps needn't add up to exactly
        // 0.
        Assert.True(Vector3.Distance(start, card.Transform.Position) < 1e-4f);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    [Fact]
    public void Drag_visuals_lift_the_run_together_and_publish_the_drag_start()
    {
        var dragged = new List<Card>();
        MetagameEvents.CardDragStarted.Subscribe(-3, dragged.Add);
        var king = _game.Card("S13");
        king.BeginDragAnimation();
        Assert.Equal([king], dragged);
        Assert.Equal(3, Solver.RunningAnimationsAmount);
        // Stands in for the pointer moving only the King; AlignBelow then has to bring the cards
        // on it along.
        king.Transform.LocalPosition += new Vector3(1, 2, 3);
        king.AlignBelow();
        var pile = king.Stack!;
        var queen = _game.Card("H12");
        var offset = queen.Transform.LocalPosition - king.Transform.LocalPosition;
        // The Queen keeps the same distance from the King as on the resting pile, wherever the
        // King is.
        Assert.True(Vector3.Distance(pile.GetAlignedPosition(queen) - pile.GetAlignedPosition(king), offset) < 1e-4f);
        king.EndDragAnimation();
        // The run never left its pile, so it glides back to where the drag began.
        pile.AlignWithAnimation();
        _game.RunUntilIdle();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.Equal(pile.GetAlignedPosition(king), king.Transform.LocalPosition);
    }

    [Fact]
    public void Reset_ends_the_entries_at_once_and_drops_the_triggers_and_the_timed_ends_count_nothing()
    {
        var card = _game.Card("D08");
        card.FlipStack();
        // Breaks off the flip before any frame has run, while its trigger is still set. A trigger
        // left behind would start the flip later, on a card already reset.
        card.Reset();
        Assert.False(card.IsInputLocked);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.False(card.Animator.IsTriggerSet(CardTriggers.Flip));
        // Runs past the time the flip would have ended; that late end must find no entry to take
        // away.
        _game.RunFrames(20);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    [Theory]
    [InlineData("glide", "replay")]
    [InlineData("shake", "replay")]
    [InlineData("flip", "replay")]
    [InlineData("drag", "replay")]
    [InlineData("glide", "new deal")]
    [InlineData("shake", "new deal")]
    [InlineData("flip", "new deal")]
    [InlineData("drag", "new deal")]
    public void Replay_or_a_new_deal_in_the_middle_of_an_animation_ends_its_entry_once(string animation, string interruption)
    {
        switch (animation)
        {
            case "glide":
                ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
                break;
            case "shake":
                _game.Card("D08").ShakeStack();
                break;
            case "flip":
                _game.Card("S13").FlipStack();
                break;
            case "drag":
                // The pointer stays down, so the replay or the new deal comes while the card is
                // still held.
                _game.Drag("H12", "Pile2", release: false);
                break;
        }
        _game.RunFrames(2);
        // Proves the animation is still under way, without which the interruption would test
        // nothing.
        Assert.True(Solver.RunningAnimationsAmount > 0);

        if (interruption == "replay") _game.History.UndoAll();
        else _game.Table.StartRoutine(_game.Table.GenerateNewGame());
        // The player lets go only after the interruption, and this release must not end the drag's
        // entry a second time.
        if (animation == "drag") _game.Scene.Pointer.PointerUp(_game.ScreenPointOf(_game.Stack("Pile2")));

        // Never below 0 on the way, exactly 0 once everything has landed.
        for (var frame = 0; ActionsLocker.IsLocked || Solver.RunningAnimationsAmount != 0; frame++)
        {
            // Stops a lock or an entry that never ends from hanging the test, and says which of
            // the two is left.
            Assert.True(frame < 600, $"Still {Solver.RunningAnimationsAmount} animations counted, locked: {ActionsLocker.IsLocked}.");
            _game.RunFrames(1);
            Assert.True(Solver.RunningAnimationsAmount >= 0, $"The count went down to {Solver.RunningAnimationsAmount}.");
        }
        // Lets leftover timed ends run out before the final check of the count.
        _game.RunFrames(30);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.All(_game.Table.Cards, c => Assert.Empty(c.RunningAnimations));
        // The held card must have been let go as well, or the next pointer move would still drag
        // it.
        Assert.Null(_game.Main.InputManager.DraggingCard);
    }
}
