/*
 * Runs the two endless loops, one switching child objects and one moving an object back and forth,
 * by ticking a scene and recording what each frame shows. The checks work on those recordings,
 * because the exact frame of a change depends on the step size.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class LoopTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void A_state_loop_shows_each_state_in_turn_one_duration_apart()
    {
        var root = _scene.CreateObject("finger");
        var states = Enumerable.Range(0, 3).Select(i => _scene.CreateObject($"state{i}", root)).ToArray();
        root.AddComponent(new StateLoop { States = states, StateDuration = 1f });

        // Starts with the state visible at time 0; later entries are added only on a change.
        // Changes near 1, 2 and 3 seconds make four entries by 3.5, the last one wrapping to state
        // 0.
        var changes = new List<(int State, float Time)> { (Shown(states), 0f) };
        while (_scene.Clock.Time < 3.5f)
        {
            _scene.Tick(SceneTicks.Step);
            if (Shown(states) != changes[^1].State) changes.Add((Shown(states), _scene.Clock.Time));
        }

        Assert.Equal([0, 1, 2, 0], changes.Select(c => c.State));
        // Each change re-arms from the frame it happens in, so the spacing, not the absolute time, is one second.
        for (var i = 1; i < changes.Count; i++)
            Assert.InRange(changes[i].Time - changes[i - 1].Time, 1f - 1e-4f, 1f + 2 * SceneTicks.Step);
    }

    [Fact]
    public void A_move_loop_goes_out_and_back_and_stops_when_disabled()
    {
        var arrow = _scene.CreateObject("arrow");
        arrow.Transform.Position = new Vector3(1f, 0f, 0f);
        var loop = arrow.AddComponent(new MoveLoop { Offset = new Vector3(0f, 2f, 0f), Duration = 0.5f });

        var heights = new List<float>();
        // Half a second out and half a second back make a one-second cycle, so 2.1 seconds cover
        // two of them.
        while (_scene.Clock.Time < 2.1f)
        {
            _scene.Tick(SceneTicks.Step);
            heights.Add(arrow.Transform.Position.Y);
        }
        Assert.True(heights.Count(h => h > 1.95f) >= 2);
        // Leaves out the first 40 samples, as the arrow is near zero at the very start without
        // having come back from anywhere.
        Assert.True(heights.Skip(40).Count(h => h < 0.05f) >= 2);

        loop.Enabled = false;
        var stoppedAt = arrow.Transform.Position;
        _scene.Frames(60);

        Assert.Equal(stoppedAt, arrow.Transform.Position);
        // Disabling must remove the running tween as well, or it would carry the arrow on to the
        // end of its leg.
        Assert.Empty(arrow.GetComponents<TweenBase>());
    }

    /// <summary>
    /// Gives -1 when no state is active, which would enter the list as a change and fail the
    /// expected order.
    /// </summary>
    private static int Shown(SceneObject[] states) => Array.FindIndex(states, s => s.ActiveSelf);
}
