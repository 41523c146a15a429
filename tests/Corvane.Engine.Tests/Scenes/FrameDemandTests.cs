/*
 * Checks Scene.SecondsUntilNextFrame, which gives null when nothing is due, 0 when a frame is
 * needed at once and otherwise the real seconds left. Each test sets up one source of demand, such
 * as a routine, a delayed call, an updating component or an animator, and reads the answer before
 * and after changes. The small components and the wait object at the end stand for the different
 * ways of asking for frames, or of not asking.
 */
using System.Collections;
using Corvane.Engine.Animation;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Scenes;

/// <summary>When a scene left alone next needs a frame: what lets a window wait instead of drawing.</summary>
public class FrameDemandTests
{
    private const float Step = 1f / 60f;
    private readonly Scene _scene = new();
    private readonly Host _host;

    public FrameDemandTests()
    {
        _host = _scene.CreateObject("host").AddComponent<Host>();
        // Runs the host's pending Start, which would otherwise make the answer 0 in the tests that
        // follow.
        _scene.Tick(Step);
    }

    /// <summary>
    /// A condition can become true at any moment without telling the scene, so it needs each frame
    /// (0) even while false. An event wait is not polled and asks for nothing (null) until it is
    /// done.
    /// </summary>
    public static TheoryData<string, double?> Waits => new()
    {
        { "nothing", null },
        { "a frame", 0 },
        { "2 seconds", 2 },
        { "a condition", 0 },
        { "a met condition", 0 },
        { "an event", null },
        { "a routine waiting 2 seconds", 2 },
        { "a delayed call in 1.5 seconds", 1.5 },
        { "a call repeating every 0.5 seconds", 0.5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_scene_needs_its_next_frame_when_its_soonest_routine_or_call_is_due(string wait, double? expected)
    {
        // "nothing" matches no case, which leaves the scene with its idle host alone.
        switch (wait)
        {
            case "a frame": _host.StartRoutine(Forever()); break;
            case "2 seconds": _host.StartRoutine(Wait(new WaitSeconds(2f))); break;
            case "a condition": _host.StartRoutine(Wait(new WaitUntil(() => false))); break;
            case "a met condition": _host.StartRoutine(Wait(new EventWait { IsDone = true })); break;
            case "an event": _host.StartRoutine(Wait(new EventWait())); break;
            // The inner routine is started first and passed to the outer as its wait. Waiting for
            // a routine has no due time of its own, so the inner 2 seconds decide.
            case "a routine waiting 2 seconds": _host.StartRoutine(Wait(_host.StartRoutine(Wait(new WaitSeconds(2f))))); break;
            case "a delayed call in 1.5 seconds": _host.Invoke(nameof(Host.Ping), 1.5f); break;
            case "a call repeating every 0.5 seconds":
                _host.InvokeRepeating(nameof(Host.Ping), 0f, 0.5f);
                // With a delay of 0 the first call is due at once; this frame runs it, so that the
                // interval is what remains.
                _scene.Tick(Step);
                break;
        }
        AssertClose(expected, _scene.SecondsUntilNextFrame());
    }

    [Fact]
    public void Game_time_is_turned_into_real_time_and_a_stopped_clock_makes_nothing_due()
    {
        _host.StartRoutine(Wait(new WaitSeconds(2f)));
        // 2 s less this 0.5 s frame leaves 1.5 s of game time. At half speed that takes 1.5 / 0.5
        // = 3 real seconds, and at scale 0 it never comes.
        _scene.Tick(0.5f);
        AssertClose(1.5, _scene.SecondsUntilNextFrame());
        _scene.Clock.TimeScale = 0.5f;
        AssertClose(3.0, _scene.SecondsUntilNextFrame());
        _scene.Clock.TimeScale = 0f;
        Assert.Null(_scene.SecondsUntilNextFrame());
    }

    [Fact]
    public void Updating_components_count_by_what_they_say_and_one_that_says_nothing_needs_every_frame()
    {
        var obj = _scene.CreateObject("updating");
        var timed = obj.AddComponent<Timed>();
        _scene.Tick(Step);
        timed.Demand = 0.75f;
        AssertClose(0.75, _scene.SecondsUntilNextFrame());
        timed.Demand = null;
        Assert.Null(_scene.SecondsUntilNextFrame());

        // Silent overrides Update without implementing IFrameDemand, so it keeps the answer at 0
        // until it is disabled, whatever Timed beside it says.
        var silent = obj.AddComponent<Silent>();
        Assert.Equal(0, _scene.SecondsUntilNextFrame()); // its Start is still to run
        _scene.Tick(Step);
        Assert.Equal(0, _scene.SecondsUntilNextFrame());
        silent.Enabled = false;
        Assert.Null(_scene.SecondsUntilNextFrame());
        obj.Destroy();
        Assert.Equal(0, _scene.SecondsUntilNextFrame()); // the destruction is due
    }

    [Fact]
    public void An_animator_needs_frames_while_a_clip_plays_or_a_trigger_can_be_taken_and_none_while_it_holds_a_state()
    {
        var controller = new AnimatorController("card", "Idle");
        controller.AddState("Idle", 0f);
        controller.AddState("Turn", 0.5f, next: "Idle");
        controller.AddState("Spin", 1f, loop: true);
        controller.AddTransition("Idle", "Turn", "Turn");
        var animator = _scene.CreateObject("card").AddComponent<Animator>();
        animator.Controller = controller;
        _scene.Tick(Step);
        _scene.Tick(Step);
        Assert.Null(_scene.SecondsUntilNextFrame());

        // A trigger asks for a frame only if a transition from the current state uses it; just
        // setting one is not enough.
        animator.SetTrigger("Unused");
        Assert.Null(_scene.SecondsUntilNextFrame()); // no transition takes it from here

        animator.SetTrigger("Turn");
        Assert.Equal(0, _scene.SecondsUntilNextFrame());
        _scene.Tick(Step);
        Assert.Equal("Turn", animator.CurrentState);
        // Turn lasts 0.5 s, about 30 frames at 60 per second. The limit of 40 makes a clip that
        // never ends fail the next assertion instead of looping forever.
        for (var i = 0; i < 40 && animator.CurrentState != "Idle"; i++)
        {
            Assert.Equal(0, _scene.SecondsUntilNextFrame());
            _scene.Tick(Step);
        }
        Assert.Equal("Idle", animator.CurrentState);
        _scene.Tick(Step);
        Assert.Null(_scene.SecondsUntilNextFrame());

        animator.Play("Spin");
        // 90 frames are 1.5 s, past the 1 s length of Spin, so the demand must come from the
        // looping and not from a first pass still under way.
        for (var i = 0; i < 90; i++) _scene.Tick(Step);
        Assert.Equal(0, _scene.SecondsUntilNextFrame());
    }

    /// <summary>
    /// Null matches only null. The lower margin of 0.02 s is a little more than one frame of 1/60 s
    /// (about 0.0167 s), so an answer may be one frame early but hardly late.
    /// </summary>
    private static void AssertClose(double? expected, double? actual)
    {
        if (expected is not { } e)
        {
            Assert.Null(actual);
            return;
        }
        Assert.NotNull(actual);
        Assert.InRange(actual.Value, e - 0.02, e + 0.001);
    }

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// With IsPolled false an unfinished wait asks for no frames, unlike WaitUntil; setting IsDone
    /// ends KeepWaiting and makes the routine due.
    /// </summary>
    private sealed class EventWait : IWaitObject
    {
        public bool IsDone { get; set; }
        public bool KeepWaiting => !IsDone;
        public bool IsPolled => false;
    }

    private sealed class Host : Component
    {
        public void Ping()
        {
        }
    }

    /// <summary>
    /// Overriding Update alone would ask for every frame; IFrameDemand replaces that with the value
    /// the test sets.
    /// </summary>
    private sealed class Timed : Component, IFrameDemand
    {
        public float? Demand { get; set; }
        public float? SecondsUntilChange() => Demand;

        protected override void Update()
        {
        }
    }

    /// <summary>
    /// The empty override matters: Host, which has no Update, asks for no frames.
    /// </summary>
    private sealed class Silent : Component
    {
        protected override void Update()
        {
        }
    }
}
