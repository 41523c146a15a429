/*
 * Drives a Scene by hand, 0.1 s per Tick, to check when routines and delayed calls resume. The
 * tests start iterators on a Host component; the iterators write the frame number into _journal as
 * they go on, and the test compares the journal with the frames it expects. xUnit builds a new
 * instance for each test case, so the clock and the journal start afresh.
 */
using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Routines;

public class RoutineTests
{
    private const float Step = 0.1f;
    private readonly Scene _scene = new();
    private readonly Host _host;
    private readonly List<string> _journal = new();

    public RoutineTests() => _host = _scene.CreateObject("host").AddComponent<Host>();

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_then_one_step_per_frame()
    {
        _host.StartRoutine(Frames());
        // This holds before the first Tick: StartRoutine itself runs the body up to its first
        // yield.
        Assert.Equal(["step 0"], _journal);
        _scene.Tick(Step);
        _scene.Tick(Step);
        Assert.Equal(["step 0", "step 1 at frame 1", "step 2 at frame 2"], _journal);
    }

    /// <summary>
    /// Three frames of 0.1 s make 0.3 s, the first total that reaches 0.25 s, hence frame 3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)] // resumes in the first frame at or after 0.25 s of game time
    [InlineData(0f, 1)]    // a zero wait still waits for the next frame
    public void Waiting_seconds_counts_scaled_game_time(float seconds, int expectedFrame)
    {
        _host.StartRoutine(AfterSeconds(seconds));
        for (var i = 0; i < 5; i++) _scene.Tick(Step);
        Assert.Equal([$"done at frame {expectedFrame}"], _journal);
    }

    [Fact]
    public void Game_time_stands_still_while_the_time_scale_is_zero()
    {
        _host.StartRoutine(AfterSeconds(0.15f));
        // Frames are still counted while the scale is 0, but game time is not: after ten frames
        // the wait has its whole 0.15 s left. Two more frames at scale 1 give 0.2 s, so it ends in
        // frame 12.
        _scene.Clock.TimeScale = 0f;
        for (var i = 0; i < 10; i++) _scene.Tick(Step);
        Assert.Empty(_journal);
        _scene.Clock.TimeScale = 1f;
        _scene.Tick(Step);
        _scene.Tick(Step);
        Assert.Equal(["done at frame 12"], _journal);
    }

    [Fact]
    public void Conditions_routines_and_nested_steps_are_waited_for()
    {
        var open = false;
        var inner = _host.StartRoutine(AfterSeconds(0.2f));
        _host.StartRoutine(Waiter(() => open, inner));
        _scene.Tick(Step);
        _scene.Tick(Step);
        // The inner routine has ended, yet the waiter writes nothing because its condition is
        // still false.
        Assert.Equal(["done at frame 2"], _journal);
        open = true;
        _scene.Tick(Step);
        _scene.Tick(Step);
        // The condition is seen in frame 3 and the nested iterator starts in that same frame; its
        // single yield then holds the outer routine until frame 4.
        Assert.Equal(["done at frame 2", "condition met at 3", "nested", "after nested at 4"], _journal);
    }

    [Fact]
    public void Stopping_ends_a_routine_and_its_waiters_go_on()
    {
        var forever = _host.StartRoutine(Forever());
        _host.StartRoutine(Waiter(() => true, forever));
        _scene.Tick(Step);
        _host.StopRoutine(forever);
        _scene.Tick(Step);
        _scene.Tick(Step);
        Assert.False(forever.IsRunning);
        // Waiter reaches "nested" only after its wait for the stopped routine is over, so this
        // entry shows that stopping releases those who wait.
        Assert.Contains("nested", _journal);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_cannot_start_on_an_inactive_object()
    {
        var r = _host.StartRoutine(Forever());
        _host.Owner.Destroy();
        // Destroy takes effect at the end of a frame, so the routine is checked only after this
        // Tick.
        _scene.Tick(Step);
        Assert.False(r.IsRunning);

        var other = _scene.CreateObject("other");
        var host = other.AddComponent<Host>();
        other.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Forever()));
    }

    [Fact]
    public void Invokes_run_after_their_delay_repeat_and_cancel_by_name()
    {
        // Ping is due at 0.15 s and runs in frame 2, at 0.2 s. The repeating call is due first at
        // 0.05 s, so it runs in frame 1, and its 0.2 s interval brings it back in frames 3 and 5.
        // The next would fall in frame 7, but it is cancelled after frame 6.
        _host.Invoke(nameof(Host.Ping), 0.15f);
        _host.InvokeRepeating("Tick", 0.05f, 0.2f);
        Assert.True(_host.IsInvoking(nameof(Host.Ping)));
        for (var i = 0; i < 6; i++) _scene.Tick(Step);
        _host.CancelInvoke("Tick");
        for (var i = 0; i < 6; i++) _scene.Tick(Step);
        // Grouped by first letter, so the comparison does not depend on how the two calls
        // interleave.
        Assert.Equal(["Ping at 2", "Tick at 1", "Tick at 3", "Tick at 5"], _host.Calls.OrderBy(c => c[0]).ThenBy(c => c));
        Assert.False(_host.IsInvoking(nameof(Host.Ping)));
        // The unknown name is refused by Invoke itself, not when the call would be due.
        Assert.Throws<MissingMethodException>(() => _host.Invoke("NoSuchMethod", 1f));
    }

    private IEnumerator Frames()
    {
        _journal.Add("step 0");
        yield return null;
        _journal.Add($"step 1 at frame {_scene.Clock.FrameCount}");
        yield return null;
        _journal.Add($"step 2 at frame {_scene.Clock.FrameCount}");
    }

    private IEnumerator AfterSeconds(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _journal.Add($"done at frame {_scene.Clock.FrameCount}");
    }

    /// <summary>
    /// Goes through three kinds of wait in turn: another routine, a condition and a nested
    /// iterator.
    /// </summary>
    private IEnumerator Waiter(Func<bool> condition, Routine other)
    {
        yield return other;
        yield return new WaitUntil(condition);
        _journal.Add($"condition met at {_scene.Clock.FrameCount}");
        yield return Nested();
        _journal.Add($"after nested at {_scene.Clock.FrameCount}");
    }

    private IEnumerator Nested()
    {
        _journal.Add("nested");
        yield return null;
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private sealed class Host : Component
    {
        public List<string> Calls { get; } = new();

        public void Ping() => Calls.Add($"Ping at {Scene.Clock.FrameCount}");

        /// <summary>
        /// Private, so the test must name it with a string instead of nameof; the call by name
        /// still reaches it.
        /// </summary>
        private void Tick() => Calls.Add($"Tick at {Scene.Clock.FrameCount}");
    }
}
