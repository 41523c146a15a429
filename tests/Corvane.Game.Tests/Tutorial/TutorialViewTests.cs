/*
 * Plays the shipped lesson in a full game and checks the view's state, the table, the settings and
 * the published events. Cards move in two ways: a tap goes through the player's input, while
 * raising a move action directly bypasses it and can put a card on any stack, even a parked one.
 * Several tests dispose the game from the field initializer and launch another with a different
 * screen, store or start flow. Whatever game the field holds at the end is the one Dispose
 * releases, so a replacement must always be stored there.
 */
using Corvane.Engine.Prefs;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Table;
using Corvane.Game.Tutorial;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>The tutorial screen on the shipped lesson: what ends a step, skipping, the parked stacks, the camera, the finger.</summary>
public sealed class TutorialViewTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests swap in another game; the old one is disposed or restarted
    /// first.
    /// </summary>
    private GameHarness _game = TutorialRun.FirstLaunch();

    public void Dispose() => _game.Dispose();

    private TutorialView Tutorial => _game.Tutorial;

    /// <summary>
    /// Rounds up and adds two frames of slack, so a bare call runs just past the given time. Checks
    /// that need a tighter bound subtract from the result.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / GameHarness.Step) + 2;

    [Fact]
    public void Only_the_steps_card_ends_the_step_whoever_moves_it()
    {
        TutorialRun.WaitForStep(_game, 0);
        var step = Tutorial.CurrentStep;
        // Another card, moved on a parked pile.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("D07"), _game.Stack("Pile3"), false);
        // A second more than the step needs to finish, so an unchanged index means that the wrong
        // card did not start the ending at all.
        _game.RunFrames(Frames(step.FinishTime + 1f));
        Assert.Equal(0, Tutorial.CurrentStepIndex);
        Assert.True(Tutorial.IsFingerShown);
        Assert.True(Tutorial.IsHighlightShown);

        // The right card now moves on behalf of the solver, without a tap, and still has to put
        // the finger away at once.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Solver, TutorialRun.CardOf(_game, step), _game.Stack("Pile1"), false);
        Assert.False(Tutorial.IsFingerShown);
        // With N frames in the finish time, this stops at N - 2, where the step must still be
        // current; the four frames below reach N + 2, where the next one must be.
        _game.RunFrames(Frames(step.FinishTime) - 4);
        Assert.Equal(0, Tutorial.CurrentStepIndex);
        _game.RunFrames(4);
        Assert.Equal(1, Tutorial.CurrentStepIndex);
    }

    [Fact]
    public void Skipping_a_middle_step_names_it_and_leaves_a_whole_unlocked_table_and_the_solver_on()
    {
        TutorialRun.PlayUpTo(_game, 2);
        var step = Tutorial.CurrentStep;
        // Its card moves, so the next step is already on its way when the player skips.
        _game.Tap(TutorialRun.CardOf(_game, step).Id);
        // The lesson keeps the automatic solver off at this step, so finding it on after the skip
        // shows that the skip turned it back on.
        Assert.False(_game.Settings.IsCorvaneSolveEnabled);
        _game.Events.Clear();

        _game.Press("SkipButton");

        // The skip event carries the step's number, not its index, and comes before the finish
        // event.
        Assert.Equal([$"TutorialSkipped {step.Number}", "TutorialFinished"], _game.Events.Of("TutorialSkipped", "TutorialFinished"));
        Assert.True(_game.Settings.IsCorvaneSolveEnabled);
        Assert.Equal(["GamePlayView"], _game.Views.Controller.ShownViewNames);
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
        // Outlasts the finish time of the step whose card has already moved. If the skip did not
        // cancel the pending change, the index would go to 3 here and stacks could be parked
        // again.
        _game.RunFrames(Frames(step.FinishTime + 2f));
        Assert.Equal(2, Tutorial.CurrentStepIndex);
        Assert.Empty(Tutorial.HiddenStacks);
        // Parked stacks sit at HidePosition, so none may be left there once the normal game goes
        // on.
        Assert.DoesNotContain(_game.Table.AllStacks, s => s.Transform.LocalPosition == Tutorial.HidePosition);
        Assert.False(ActionsPublisher.IsRevealRemainderCardActionLocked || ActionsPublisher.IsMoveCardBackFromFoundationActionLocked);
        Assert.False(Tutorial.IsFingerShown || Tutorial.IsHighlightShown);
        Assert.Contains("GameManager. InitializeEasyInitialState.", _game.LogSink.Lines);
    }

    [Fact]
    public void Parked_stacks_are_locked_so_a_tap_and_the_solver_leave_them_alone()
    {
        TutorialRun.WaitForStep(_game, 0);
        Assert.True(_game.Stack("Pile3").IsLockedByTutorial && _game.Stack("Pile4").IsLockedByTutorial);
        var seven = _game.Card("D07");
        _game.Events.Clear();

        // Its one place is the parked black eight.
        MetagameEvents.CardClicked.Publish(seven);
        // The click has to be refused: the only legal target is locked, so there is a CardNotMoved
        // and no move starts.
        Assert.Equal(["CardNotMoved"], _game.Events.Of("CardNotMoved", "CardMoveStarted"));
        Assert.Same(_game.Stack("Pile4"), seven.Stack);

        // A raised action ignores the lock, which allows the seven to be taken off the ace for the
        // solver check that follows.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, seven, _game.Stack("Pile3"), false);
        _game.RunUntilIdle();
        var ace = _game.Card("S01");
        Assert.True(ace.IsOpened);
        // Turned on by hand, since the lesson keeps it off; otherwise the ace would stay put for
        // that reason and not because of the lock.
        _game.Settings.IsCorvaneSolveEnabled = true;
        _game.RunSolver();
        Assert.Same(_game.Stack("Pile4"), ace.Stack);

        // Only the lock on the ace's own pile changes between the two solver runs, so it alone
        // explains why the ace now goes up.
        _game.Stack("Pile4").IsLockedByTutorial = false;
        _game.RunSolver();
        Assert.IsType<Foundation>(ace.Stack);
    }

    [Fact]
    public void The_first_step_takes_its_camera_and_tip_at_once_and_the_next_moves_the_camera_and_fades_its_tip_in()
    {
        var steps = Tutorial.Steps;
        Assert.Equal(steps[0].GetCameraSize(), _game.Camera.OrthographicSize);
        Assert.Equal(steps[0].GetCameraPosition(), _game.Camera.Transform.Position);
        Assert.Equal(Loc.Get(steps[0].TipTerm), Tutorial.Tip[0].Text);
        Assert.Equal(1f, Tutorial.Tip[0].Color.A);

        TutorialRun.WaitForStep(_game, 0);
        _game.Tap(TutorialRun.CardOf(_game, steps[0]).Id);
        _game.RunUntil(() => Tutorial.CurrentStepIndex == 1);
        var cameras = new List<float>();
        var tips = new List<(string Text, float Alpha)>();
        // Covers the camera's transition and the tip's fade-out and fade-in, with room to spare.
        for (var i = 0; i < Frames(steps[1].TransitionTime + 3 * Tutorial.TipFadeDuration); i++)
        {
            _game.RunFrames(1);
            cameras.Add(_game.Camera.Transform.Position.X);
            tips.Add((Tutorial.Tip[0].Text, Tutorial.Tip[0].Color.A));
        }

        // The first sample must still show the old camera position, so it can serve as the
        // starting point in the count below.
        Assert.Equal(steps[0].GetCameraPosition().X, cameras[0]);
        // Guards the test itself: if both steps had the same X, there would be no movement to
        // count.
        Assert.NotEqual(steps[0].GetCameraPosition().X, steps[1].GetCameraPosition().X);
        // Counts the frames strictly between start and end. A jump would give 0, while a
        // transition of N frames should give from N - 4 to N + 2, as Frames already adds two.
        var moving = cameras.Count(x => x != cameras[0] && x != cameras[^1]);
        Assert.InRange(moving, Frames(steps[1].TransitionTime) - 6, Frames(steps[1].TransitionTime));
        Assert.Equal(steps[1].GetCameraPosition().X, cameras[^1], 3);
        Assert.Equal(steps[1].GetCameraSize(), _game.Camera.OrthographicSize, 3);
        var changed = tips.FindIndex(t => t.Text == Loc.Get(steps[1].TipTerm));
        // FindIndex gives -1 if the new text never appears, and 0 would leave no earlier sample to
        // read the old tip's opacity from.
        Assert.True(changed > 0);
        Assert.True(tips[changed - 1].Alpha < 0.1f, "the old tip fades out before the new one is shown");
        Assert.True(tips[changed].Alpha < 0.1f && tips[^1].Alpha > 0.9f, "the new tip fades in");
    }

    [Fact]
    public void A_rotation_puts_the_camera_at_once_where_the_step_wants_it_on_the_new_screen()
    {
        TutorialRun.PlayUpTo(_game, 1);
        var step = Tutorial.CurrentStep;

        _game.Resize(1000, 1600);
        // Two frames are far too few for a gradual move, and the comparisons below are exact, so
        // the camera has to jump.
        _game.RunFrames(2);

        Assert.Equal(Corvane.Game.Presentation.Layout.ScreenOrientation.Vertical, step.GetScreenSettings().Orientation);
        Assert.Equal(step.GetCameraSize(), _game.Camera.OrthographicSize);
        Assert.Equal(step.GetCameraPosition(), _game.Camera.Transform.Position);
    }

    [Fact]
    public void The_finger_comes_from_the_side_its_step_names_mirrored_from_the_left_and_points_below_the_card()
    {
        // A fresh game is needed for each index, because PlayUpTo counts from the first step. The
        // last pass also leaves a new game behind for Dispose.
        foreach (var index in new[] { 0, 2 })
        {
            TutorialRun.PlayUpTo(_game, index);
            var step = Tutorial.CurrentStep;
            var side = step.LeftSideAppear ? -1 : 1;
            // Checked before the finger has travelled: its X position gives the side it starts
            // from, and a negative X scale mirrors it when that is the left.
            Assert.Equal(side, Math.Sign(Tutorial.Finger.Transform.Position.X));
            Assert.Equal(side, Math.Sign(Tutorial.Finger.Transform.LocalScale.X));

            // Taking off the two slack frames leaves just the time the finger needs to reach the
            // card.
            _game.RunFrames(Frames(Tutorial.MoveToCardTime) - 2);
            var card = TutorialRun.CardOf(_game, step).Transform.Position;
            var finger = Tutorial.Finger.Transform.Position;
            Assert.Equal(card.X, finger.X, 3);
            // The table's vertical direction on the screen is Z, so the step's YOffset is added
            // there.
            Assert.Equal(card.Z + step.YOffset, finger.Z, 3);
            _game.Dispose();
            _game = TutorialRun.FirstLaunch();
        }
    }

    [Fact]
    public void The_finger_keeps_its_size_on_the_screen_from_step_to_step_in_portrait_too()
    {
        _game.Dispose();
        _game = TutorialRun.FirstLaunch(width: 720, height: 1280);
        var sizes = new List<float>();
        // The index is attached before the filter, so i stays the step's place in the whole
        // lesson, as WaitForStep needs.
        foreach (var (step, i) in Tutorial.Steps.Select(static (s, i) => (s, i)).Where(static p => p.s.ShowFinger))
        {
            TutorialRun.WaitForStep(_game, i);
            // The camera's zoom enters the measurement, so its transition has to be over first.
            _game.RunFrames(Frames(step.TransitionTime));
            // Size in pixels is the sprite's scale times the finger's world size under the current
            // zoom. Steps zoom differently, so the scale has to make up for it to keep the product
            // constant.
            sizes.Add(MathF.Abs(Tutorial.FingerSprite.Transform.LocalScale.X) * _game.Camera.WorldToPixels(TutorialViewBuilder.FingerSize));
            TutorialRun.Play(_game, TutorialRun.CardOf(_game, step));
        }

        Assert.True(sizes.Count > 3);
        // Allows one percent either way: a first size of 100 pixels accepts 99 to 101.
        Assert.All(sizes, s => Assert.Equal(sizes[0], s, sizes[0] * 0.01f));
    }

    [Fact]
    public void Leaving_the_game_halfway_through_the_lesson_keeps_the_players_automatic_solver()
    {
        // Kept outside the harness, so the preferences outlive the first launch and are what the
        // restarted game reads.
        var store = new InMemoryPreferenceStore();
        _game.Dispose();
        _game = TutorialRun.FirstLaunch(store);
        TutorialRun.PlayUpTo(_game, 1);
        // Off for the lesson only; were this value saved as the player's choice, the restart would
        // come up with the solver off.
        Assert.False(_game.Settings.IsCorvaneSolveEnabled);

        _game = _game.Restart();

        Assert.True(_game.Settings.IsCorvaneSolveEnabled);
    }

    [Fact]
    public void Played_again_after_the_player_turned_left_handed_the_top_row_keeps_its_new_sides()
    {
        _game.Press("SkipButton");
        _game.RunUntilIdle();
        _game.Settings.IsLeftHanded = true;
        _game.Settings.Save();
        var stock = _game.Stack(StackIds.RemainderClosed);
        // Taken after the switch to left-handed, as the place the stock has to return to once the
        // lesson has parked it and brought it back.
        var leftSide = stock.Transform.LocalPosition;

        _game.Press("SettingsButton");
        _game.Press("TutorialButton");
        // The first step with the stock in play, so by then it must have come back from its
        // parking place.
        var drawStep = Tutorial.Steps.ToList().FindIndex(static s => s.RemainderClosed);
        TutorialRun.PlayUpTo(_game, drawStep);

        Assert.Equal(leftSide, stock.Transform.LocalPosition);
        Assert.True(stock.Transform.Position.X < 0f);
    }

    [Fact]
    public void The_settings_play_the_tutorial_again_and_a_skip_brings_the_game_in_progress_back()
    {
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true);
        _game.RunUntilIdle();
        // Draws a card first, so the table differs from a fresh deal and a new game could not pass
        // for the restored one.
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
        var table = _game.StackTexts();

        _game.Press("SettingsButton");
        _game.Press("TutorialButton");

        Assert.Equal(["TutorialView"], _game.Views.Controller.ShownViewNames);
        Assert.Equal(GameMode.Tutorial, _game.Modes.GameMode);
        // The stock now holds the lesson's own deal, which shows that the game in progress really
        // was replaced and not just covered.
        Assert.Equal(_game.Flow.TutorialInitialState!.RemainderClosed, _game.StackText(StackIds.RemainderClosed));
        Assert.False(_game.Views.Navigator.IsTableHidden);

        _game.Press("SkipButton");
        _game.RunUntilIdle();

        // Every stack's text has to match the snapshot, drawn card included.
        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
        Assert.Equal(["GamePlayView"], _game.Views.Controller.ShownViewNames);
    }
}
