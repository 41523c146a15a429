/*
 * Checks the tweens that move an object: straight moves, shakes, kicks and jumps. Each test starts
 * one on a new scene, moves the clock by frames or up to a given time, and compares the path or
 * the resting place. Shakes and kicks have to end exactly where they began, while moves and jumps
 * must land exactly on their target. A finished tween removes its component, which some tests use
 * as the sign that it is over.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class MotionTweenTests
{
    /// <summary>
    /// Three different values, so that swapped or zeroed axes show up in the comparisons.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    private readonly Scene _scene = new();

    [Fact]
    public void A_local_move_works_in_parent_coordinates_and_follows_a_new_target()
    {
        var stack = _scene.CreateObject("stack");
        stack.Transform.Position = new Vector3(10f, 0f, 0f);
        var card = _scene.CreateObject("card", stack);
        var tween = MoveToTween.Run(card, new Vector3(1f, 1f, 1f), 0.5f).SetLocal(true);
        _scene.Frames(5);

        // Redirected while under way; the parent stands at X 10, so the local target (0, 0, 4) is
        // (10, 0, 4) in the world.
        tween.UpdateTarget(new Vector3(0f, 0f, 4f));
        _scene.Until(1f);

        Assert.Equal(new Vector3(0f, 0f, 4f), card.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f, 0f, 4f), card.Transform.Position);
    }

    [Fact]
    public void A_single_axis_move_keeps_the_other_axes_from_its_start()
    {
        var card = _scene.CreateObject("card");
        MoveToTween.RunY(card, 7f, 0.5f);
        // Moved after the tween was created but before its first frame: X and Z have to come from
        // here, so the start is read when the tween begins to run and not in RunY.
        card.Transform.Position = Start;

        _scene.Until(1f);

        Assert.Equal(new Vector3(1f, 7f, 3f), card.Transform.Position);
    }

    /// <summary>
    /// Ten per second, cut to a whole number and never below 10: 0.3 s gives 3 and is raised to 10,
    /// while 2.55 s gives 25.5 and becomes 25.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 10)]
    [InlineData(1.5f, 15)]
    [InlineData(2.55f, 25)]
    public void A_shake_makes_ten_half_oscillations_a_second_and_at_least_ten(float duration, int phases)
    {
        var card = _scene.CreateObject("card");
        Assert.Equal(phases, ShakeTween.Run(card, 1f, duration).PhasesCount);
    }

    [Fact]
    public void A_shake_swings_both_ways_along_its_direction_and_ends_at_its_start()
    {
        var card = _scene.CreateObject("card");
        card.Transform.Position = Start;
        var isFinished = false;
        ShakeTween.Run(card, 1f, 0.5f).SetDirection(new Vector2(3f, 4f)).OnFinish(() => isFinished = true);

        var offsets = new List<Vector3>();
        while (!isFinished)
        {
            _scene.Tick(SceneTicks.Step);
            offsets.Add(card.Transform.Position - Start);
        }

        Assert.Contains(offsets, o => o.X > 0.2f);
        Assert.Contains(offsets, o => o.X < -0.2f);
        Assert.All(offsets, o =>
        {
            // Stays on the line through (3, 4): x * 4 equals y * 3. The direction is used at unit
            // length, (0.6, 0.8), so the offset never exceeds the strength of 1.
            Assert.Equal(o.X * 4f, o.Y * 3f, 1e-4);
            Assert.Equal(0f, o.Z, 1e-5);
            Assert.True(new Vector2(o.X, o.Y).Length() <= 1f + 1e-5f);
        });
        Assert.Equal(Start, card.Transform.Position);
    }

    [Fact]
    public void A_shake_with_a_vanishing_direction_stays_put()
    {
        var card = _scene.CreateObject("card");
        card.Transform.Position = Start;
        // Too short to count as a direction. Scaled to unit length it would turn into a full shake
        // along X, so the tween has to treat it as none.
        ShakeTween.Run(card, 1f, 0.3f).SetDirection(new Vector2(1e-6f, 0f));

        _scene.Frames(10);

        Assert.Equal(Start, card.Transform.Position);
    }

    /// <summary>
    /// The numbers give the first swing's direction: RunLeft starts towards positive X and RunRight
    /// towards negative X.
    /// </summary>
    [Theory]
    [InlineData(nameof(KickTween.RunLeft), 1f, 0f)]
    [InlineData(nameof(KickTween.RunRight), -1f, 0f)]
    [InlineData(nameof(KickTween.RunUp), 0f, 1f)]
    [InlineData(nameof(KickTween.RunDown), 0f, -1f)]
    public void A_kick_goes_out_along_its_direction_first_and_comes_back(string kick, float dx, float dy)
    {
        var card = _scene.CreateObject("card");
        card.Transform.Position = Start;
        // Attributes can't hold delegates, so each row passes a method's name, which is mapped to
        // the method here.
        Func<SceneObject, float, ShakeTween> run = kick switch
        {
            nameof(KickTween.RunLeft) => KickTween.RunLeft,
            nameof(KickTween.RunRight) => KickTween.RunRight,
            nameof(KickTween.RunUp) => KickTween.RunUp,
            _ => KickTween.RunDown,
        };
        run(card, 0.5f);

        _scene.Frames(2);
        var first = card.Transform.Position - Start;
        // A positive dot product means the first move goes the expected way; the zero cross
        // product below means it does not stray sideways.
        Assert.True(first.X * dx + first.Y * dy > 0f);
        Assert.Equal(0f, first.X * dy - first.Y * dx, 1e-5);

        _scene.Until(KickTween.KickDuration + 3 * SceneTicks.Step);
        Assert.Equal(Start, card.Transform.Position);
        Assert.Empty(card.GetComponents<TweenBase>());
    }

    [Fact]
    public void A_jump_arcs_over_the_higher_end_and_puts_the_object_on_z_zero()
    {
        var chip = _scene.CreateObject("chip");
        chip.Transform.Position = new Vector3(0f, 1f, 5f);
        Jump2DTween.Run(chip, new Vector2(10f, 0f), 1f).SetJumpYOffset(4f);

        _scene.Frames(1);
        // The first frame leaves Z alone and the second sets it to 0, so the object changes depth
        // only once the jump is really moving.
        Assert.Equal(5f, chip.Transform.Position.Z);
        _scene.Frames(1);
        Assert.Equal(0f, chip.Transform.Position.Z);

        var peak = 0f;
        // The component vanishes when the jump is over, which ends the loop.
        while (chip.GetComponent<Jump2DTween>() != null)
        {
            _scene.Tick(SceneTicks.Step);
            peak = MathF.Max(peak, chip.Transform.Position.Y);
        }

        // The higher end is the start at Y 1, and the offset of 4 on top gives 5; measured from
        // the landing point it would be 4.
        Assert.Equal(5f, peak, 0.05);
        Assert.Equal(new Vector3(10f, 0f, 0f), chip.Transform.Position);
    }
}
