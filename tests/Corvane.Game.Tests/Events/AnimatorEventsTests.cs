/*
 * Checks how AnimatorEvents turns animator states into waits that a routine can yield on, finding
 * the state by the Name of its StateEvents behaviour. BuildController supplies an Idle and a Show
 * state, triggers move the animator between them, and a TestComponent hosts the waiting routines.
 * Times are read from the scene clock, which advances as the tests run frames.
 */
using System.Collections;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Game.Events;

namespace Corvane.Game.Tests.Events;

public sealed class AnimatorEventsTests
{
    private const float ShowLength = 0.5f;

    private readonly Scene _scene = new();

    [Fact]
    public void WaitExit_waits_for_the_entry_first_and_a_clip_played_to_its_end_counts_as_exit()
    {
        var animator = CreateAnimator(BuildController());
        var events = new AnimatorEvents(animator);
        var host = _scene.CreateObject("results").AddComponent<TestComponent>();
        // -1 marks a wait that has not ended yet.
        float enteredAt = -1f, exitedAt = -1f;
        host.StartRoutine(Then(events.WaitEnter("Show"), () => enteredAt = _scene.Clock.Time));
        // Starts while the animator is still in Idle: not being in Show yet must not pass for
        // having left it.
        host.StartRoutine(Then(events.WaitExit("Show"), () => exitedAt = _scene.Clock.Time));

        _scene.Until(1f);
        Assert.Equal(-1f, enteredAt);
        Assert.Equal(-1f, exitedAt);

        animator.SetTrigger("Play");
        _scene.Until(3f);

        Assert.InRange(enteredAt, 1f, 1f + 2 * SceneTicks.Step);
        // Show has no transition out in this controller, so the exit comes from the clip reaching
        // its end, 0.5 s after entry. Two steps allow for frame granularity, 1e-4 for float
        // rounding.
        Assert.InRange(exitedAt, enteredAt + ShowLength - 1e-4f, enteredAt + ShowLength + 2 * SceneTicks.Step);
        Assert.Equal("Show", animator.CurrentState);
    }

    [Fact]
    public void Leaving_the_state_counts_as_exit()
    {
        var controller = BuildController();
        // Adds the way out that BuildController leaves out, so the exit here comes from a change
        // of state.
        controller.AddTransition("Show", "Skip", "Idle");
        var animator = CreateAnimator(controller);
        var events = new AnimatorEvents(animator);
        var host = _scene.CreateObject("results").AddComponent<TestComponent>();
        var isExited = false;
        host.StartRoutine(Then(events.WaitExit("Show"), () => isExited = true));

        animator.SetTrigger("Play");
        _scene.Frames(2);
        animator.SetTrigger("Skip");
        _scene.Frames(2);

        Assert.True(isExited);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("End")]
    public void A_name_matching_no_behaviour_or_several_is_an_error(string name)
    {
        var controller = BuildController();
        // Two states share the behaviour name "End", which makes it ambiguous even though their
        // state names differ.
        controller.AddState("End").AddBehaviour(() => new StateEvents { Name = "End" });
        controller.AddState("EndLandscape").AddBehaviour(() => new StateEvents { Name = "End" });
        var events = new AnimatorEvents(CreateAnimator(controller));

        // The name is looked up in the call itself, so the error appears without the returned wait
        // being run.
        var error = Assert.Throws<InvalidOperationException>(() => events.WaitEnter(name));
        Assert.Contains(name, error.Message);
        Assert.Throws<InvalidOperationException>(() => events.WaitExit(name));
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("results", "Idle");
        controller.AddState("Idle");
        controller.AddState("Show", ShowLength).AddBehaviour(() => new StateEvents { Name = "Show" });
        controller.AddTransition("Idle", "Play", "Show");
        return controller;
    }

    private Animator CreateAnimator(AnimatorController controller)
    {
        var animator = _scene.CreateObject("panel").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static IEnumerator Then(IEnumerator wait, Action then)
    {
        // The scene runs the yielded wait to its end before resuming here, so the callback marks
        // the moment it finished.
        yield return wait;
        then();
    }
}
