/*
 * Checks what Scene does within a Tick and between Ticks: the order of lifecycle calls,
 * activation, destruction, parenting and error handling. Probe components, routines and callbacks
 * write into one shared _journal, which the tests compare as a whole, so a changed order fails as
 * surely as an absent call. Several tests clear the journal after the setup, because AddComponent
 * already writes Awake and OnEnable on an active object.
 */
using System.Collections;
using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Scenes;

public class SceneFrameTests
{
    private const float Step = 1f / 60f;
    private readonly List<string> _journal = new();
    private readonly Scene _scene = new();

    [Fact]
    public void A_frame_runs_starts_then_updates_then_routines_then_end_of_frame_then_destruction()
    {
        var obj = _scene.CreateObject("a");
        var probe = obj.AddComponent(new Probe(_journal, "p"));
        // Runs at once to its first yield, so its entry is written only when the frame resumes it.
        probe.StartRoutine(Journal());
        _scene.AtEndOfFrame(() => _journal.Add("endOfFrame"));
        probe.OnUpdate = () =>
        {
            // Destroyed during its own update, the object still has its routine resumed and the
            // end-of-frame callback run; OnDisable and OnDestroy come last.
            if (_scene.Clock.FrameCount == 1) obj.Destroy();
            _journal.Add($"clock={_scene.Clock.Time:0.0000}");
        };
        _journal.Clear();

        _scene.Tick(Step);

        Assert.Equal(["p.Start", "p.Update", "clock=0.0167", "routine resumed", "endOfFrame", "p.OnDisable", "p.OnDestroy"], _journal);
        Assert.True(obj.IsDestroyed);
        Assert.Empty(_scene.Roots);
    }

    [Fact]
    public void Awake_and_enable_come_at_once_start_waits_for_the_next_frame_and_components_added_in_update_start_a_frame_later()
    {
        var obj = _scene.CreateObject("a");
        var first = obj.AddComponent(new Probe(_journal, "first"));
        Assert.Equal(["first.Awake", "first.OnEnable"], _journal);
        first.OnUpdate = () =>
        {
            // The count is 1 only in the first frame, so the second probe is added just once.
            if (obj.Components.Count == 1) obj.AddComponent(new Probe(_journal, "second"));
        };
        _journal.Clear();

        _scene.Tick(Step);
        _scene.Tick(Step);

        // The first four entries belong to frame 1. In frame 2 the second probe's Start comes
        // before the first probe's Update, because pending starts run ahead of the updates.
        Assert.Equal(["first.Start", "first.Update", "second.Awake", "second.OnEnable", "second.Start", "first.Update", "second.Update"],
            _journal.Take(7));
    }

    [Fact]
    public void Deactivation_disables_the_subtree_stops_its_routines_and_skips_updates_until_reactivated()
    {
        var parent = _scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        var probe = child.AddComponent(new Probe(_journal, "c"));
        var routine = probe.StartRoutine(Forever());
        // Gets Start over with, so that its absence after reactivation shows that it does not run
        // again.
        _scene.Tick(Step);
        _journal.Clear();

        parent.SetActive(false);
        _scene.Tick(Step);

        Assert.False(child.ActiveInHierarchy);
        Assert.False(routine.IsRunning);
        // Deactivating the parent disables the child's component at once; the Tick that follows
        // adds no Update.
        Assert.Equal(["c.OnDisable"], _journal);

        parent.SetActive(true);
        _scene.Tick(Step);
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update"], _journal);
    }

    [Fact]
    public void Disabled_component_is_not_started_until_enabled_and_inactive_object_wakes_on_first_activation()
    {
        var obj = _scene.CreateObject("a");
        obj.SetActive(false);
        var probe = obj.AddComponent(new Probe(_journal, "p"));
        Assert.Empty(_journal);

        // Disabled while its object is still inactive, so the activation below brings Awake alone;
        // OnEnable and Start wait until the component is enabled too.
        probe.Enabled = false;
        obj.SetActive(true);
        _scene.Tick(Step);
        Assert.Equal(["p.Awake"], _journal);

        probe.Enabled = true;
        _scene.Tick(Step);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_destroy_immediate_is_not()
    {
        var obj = _scene.CreateObject("a");
        var deferred = obj.AddComponent(new Probe(_journal, "deferred"));
        var immediate = obj.AddComponent(new Probe(_journal, "immediate"));

        deferred.Destroy();
        immediate.DestroyImmediate();

        Assert.False(deferred.IsDestroyed);
        // A component marked for destruction can still be found until the frame ends, so code
        // running in between may still get it.
        Assert.Same(deferred, obj.GetComponent<Probe>());
        Assert.True(immediate.IsDestroyed);
        _scene.Tick(Step);
        Assert.True(deferred.IsDestroyed);
        Assert.Null(obj.GetComponent<Probe>());
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_children_follow_their_parent()
    {
        var stack = _scene.CreateObject("stack");
        stack.Transform.LocalPosition = new Vector3(10, 0, 5);
        stack.Transform.Rotate(Vector3.UnitY, 180f);
        var card = _scene.CreateObject("card");
        card.Transform.LocalPosition = new Vector3(1, 2, 3);

        card.SetParent(stack);

        AssertClose(new Vector3(1, 2, 3), card.Transform.Position);
        // The card lies at (1-10, 2-0, 3-5) = (-9, 2, -2) from the stack. Undoing the stack's half
        // turn about Y flips the signs of x and z, which gives (9, 2, 2).
        AssertClose(new Vector3(9, 2, 2), card.Transform.LocalPosition);
        stack.Transform.LocalPosition += new Vector3(1, 0, 0);
        // The stack moved by 1 along x in world space, so the card goes from x = 1 to x = 2, in
        // spite of the half turn.
        AssertClose(new Vector3(2, 2, 3), card.Transform.Position);
    }

    [Fact]
    public void Errors_propagate_from_tick_without_a_handler_and_go_to_the_handler_when_set()
    {
        var probe = _scene.CreateObject("a").AddComponent(new Probe(_journal, "p"));
        probe.OnUpdate = () => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => _scene.Tick(Step));

        var errors = new List<Exception>();
        _scene.UnhandledError = errors.Add;
        // The scene stays usable after the exception that left Tick above, and a component that
        // throws is updated again in the next frame: two frames, two errors.
        _scene.Tick(Step);
        _scene.Tick(Step);
        Assert.Equal(2, errors.Count);

        // Input handled between frames (the window's keys and mouse, script lines) is under the same guard.
        Assert.False(_scene.RunGuarded(static () => throw new IOException("disk full")));
        // RunGuarded returns true when the action completes and false when its exception went to
        // the handler. With no handler set the exception reaches the caller, as it does from Tick.
        Assert.True(_scene.RunGuarded(static () => { }));
        Assert.IsType<IOException>(errors[2]);
        _scene.UnhandledError = null;
        Assert.Throws<IOException>(() => _scene.RunGuarded(static () => throw new IOException("disk full")));
    }

    private IEnumerator Journal()
    {
        yield return null;
        _journal.Add("routine resumed");
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Allows for float rounding, since a rotation by 180 degrees does not come out exact.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
