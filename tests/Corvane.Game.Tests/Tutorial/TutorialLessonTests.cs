/*
 * Plays the whole shipped tutorial through the harness and checks each step's display, the finish
 * and the change to a real game. TutorialRun does the driving: it starts a first launch, waits for
 * a step, finds that step's card and plays it. Steps have to be played in order, since every move
 * prepares the table for the next one. Two further tests check the step data itself and the finish
 * in each game variant.
 */
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>The shipped lesson on the shipped deal, played as a new player plays it: each step's card, in order.</summary>
public sealed class TutorialLessonTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the variant test replaces this first launch with one of its own.
    /// </summary>
    private GameHarness _game = TutorialRun.FirstLaunch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_steps_card_moves_with_the_stacks_its_step_shows_and_the_lesson_ends_in_a_win_and_the_finish()
    {
        var tutorial = _game.Tutorial;
        var steps = tutorial.Steps;
        Assert.True(steps.Count >= 3);
        Assert.Equal(GameMode.Tutorial, _game.Modes.GameMode);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // The step must be on screen before its finger, highlight and hidden stacks are read.
            TutorialRun.WaitForStep(_game, i);
            Assert.Equal(step.ShowFinger, tutorial.IsFingerShown);
            Assert.Equal(step.ShowCardHighlight, tutorial.IsHighlightShown);
            var shown = _game.Table.AllStacks.Where(s => step.Shows(s.Id)).ToList();
            // Hidden stacks must be exactly those the step does not show, in table order.
            Assert.Equal(_game.Table.AllStacks.Except(shown), tutorial.HiddenStacks);
            var card = TutorialRun.CardOf(_game, step);
            Assert.Contains(card.Stack!, shown);

            TutorialRun.Play(_game, card);

            // card.Stack is read again after the move, so both the stack it left and the one it
            // reached must be visible in this step.
            Assert.Contains(card.Stack!, shown);
        }
        _game.RunUntil(() => tutorial.IsFinishStateShown, 1200);

        Assert.Contains($"TutorialView. The latest step finished. Index: {steps.Count - 1}", _game.LogSink.Lines);
        Assert.Equal(1, _game.Events.Count("WinStateDetected"));
        // The lesson has to end through the win alone; a report of no more moves on the way would
        // mean that the deal and the steps do not match.
        Assert.Equal(0, _game.Events.Count("NoMoreMovesDetected"));
        Assert.True(_game.Table.IsCompleted());
        // Both action locks a step may set have to be open again, or they would carry over into
        // the next game.
        Assert.False(ActionsPublisher.IsRevealRemainderCardActionLocked || ActionsPublisher.IsMoveCardBackFromFoundationActionLocked);
        Assert.DoesNotContain(tutorial.SolveState, static o => o.ActiveSelf);
        Assert.Equal("Well done! Now you know how to play Corvane.", tutorial.MotivationMessage[0].Text);

        _game.Press("TryRealGameButton");
        _game.RunUntilIdle();

        Assert.Equal(["GamePlayView"], _game.Views.Controller.ShownViewNames);
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
        Assert.Equal(1, _game.Events.Count("TutorialFinished"));
        Assert.Equal(0, _game.Events.Count("TutorialSkipped"));
        Assert.Contains("GameManager. InitializeEasyInitialState.", _game.LogSink.Lines);
        // The first real game comes from the easy initial state, recognised by its stock text.
        Assert.Equal(_game.Flow.EasyInitialState.RemainderClosed, _game.StackText("RemainderClosed"));
    }

    [Fact]
    public void Its_steps_have_a_camera_for_every_screen_and_a_tip_and_the_last_hands_back_the_whole_table_with_the_solver_on()
    {
        var steps = _game.Tutorial.Steps;
        Assert.Equal(Enumerable.Range(1, steps.Count), steps.Select(static s => s.Number));
        (ScreenOrientation, bool)[] screens =
            [(ScreenOrientation.Horizontal, false), (ScreenOrientation.Vertical, false), (ScreenOrientation.Horizontal, true), (ScreenOrientation.Vertical, true)];
        // A step may fall back on the final camera settings, but step 1 needs its own in any case.
        // Each step checked must have exactly one entry for each of the four pairs of orientation
        // and screen type: none would leave a screen without a camera, two would be ambiguous.
        foreach (var step in steps.Where(static s => !s.UseFinalCameraSettings || s.Number == 1))
            foreach (var (orientation, isIPhoneX) in screens)
                Assert.Single(step.ScreenSettings, s => s.Orientation == orientation && s.IPhoneX == isIPhoneX);
        // The last step is left out, so it may come without a tip text.
        Assert.All(steps.SkipLast(1), static s => Assert.True(Loc.Has(s.TipTerm), s.TipTerm));

        // Leaving from the finish keeps the last step's stacks and solver setting.
        var last = steps[^1];
        Assert.True(last.UseFinalCameraSettings && last.SolverEnabled && !last.LockRemainder && !last.LockFoundation);
        Assert.All(_game.Table.AllStacks, s => Assert.True(last.Shows(s.Id), s.Id));
    }

    [Theory]
    [InlineData(TargetGameType.Corvane, "Corvane")]
    [InlineData(TargetGameType.Pellora, "Pellora")]
    public void The_finish_names_the_variant_and_waits_for_the_win_to_sink_in_in_Corvane_only(TargetGameType variant, string name)
    {
        // The harness made for the field is disposed before another is launched for the variant
        // under test.
        _game.Dispose();
        _game = TutorialRun.FirstLaunch(gameType: variant);
        var last = _game.Tutorial.Steps.Count - 1;
        TutorialRun.PlayUpTo(_game, last);
        TutorialRun.Play(_game, TutorialRun.CardOf(_game, _game.Tutorial.CurrentStep));
        // Waits for the completed game's result first, so that the frames counted next cover only
        // the pause before the finish appears.
        _game.RunUntil(() => _game.Events.Count("CompletedGameResultPublished") > 0, 1200);

        var frames = _game.RunUntil(() => _game.Tutorial.IsFinishStateShown, 200);

        var delay = variant == TargetGameType.Corvane ? Static.GameParameters.DelayAfterGameWinToShowCongratsView : 0f;
        // Frames times the harness step gives seconds. Corvane has to wait for the configured
        // delay, the other variant for none, each within 0.05 seconds to allow for whole frames.
        Assert.InRange(frames * GameHarness.Step, delay - 0.05f, delay + 0.05f);
        Assert.Equal($"Well done! Now you know how to play {name}.", _game.Tutorial.MotivationMessage[0].Text);
    }
}
