/*
 * Drives single tweens frame by frame and checks what each frame does: reading the start, writing
 * values, finishing, calling back, and removal. Tweens are components of the object they act on,
 * so tests find them with GetComponent and end them per object through FinishAll, which writes end
 * values and calls back, or BreakAll, which does neither. Every test has its own scene and clock,
 * and nothing moves until that scene is advanced.
 */
using System.Collections;
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class TweenStepTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void A_delayed_tween_writes_nothing_then_captures_its_start_then_moves()
    {
        var card = _scene.CreateObject("card");
        MoveToTween.Run(card, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f);

        var expectedX = 0f;
        while (_scene.Clock.Time < 0.5f)
        {
            Assert.Equal(expectedX, card.Transform.Position.X);
            if (_scene.Clock.FrameCount == 10)
            {
                // Moves the card by hand during the delay. A start captured at creation would lose
                // this move; one captured when the delay ends makes the tween run from 2 to 10.
                card.Transform.Position = new Vector3(2f, 0f, 0f);
                expectedX = 2f;
            }
            _scene.Tick(SceneTicks.Step);
        }
        // The first frame at the delay only reads the start.
        Assert.Equal(2f, card.Transform.Position.X);

        _scene.Tick(SceneTicks.Step);
        // The duration is 1, so the time since the delay is the progress itself; at 0.02 the
        // expected X is 2 + 8 * 0.02 = 2.16.
        var progress = _scene.Clock.Time - 0.5f;
        Assert.True(progress > 0f);
        Assert.Equal(2f + 8f * progress, card.Transform.Position.X, 1e-4);
    }

    [Fact]
    public void Past_its_end_a_tween_writes_the_end_value_then_is_removed_then_calls_back()
    {
        var host = _scene.CreateObject("host");
        var record = new List<string>();
        // Declared before it is assigned because the finish callback compares against it, and that
        // callback runs only in a later frame.
        ValueTween? tween = null;
        tween = ValueTween.Run(host, 0f, 10f, 0.5f, v => record.Add($"value {v}"))
            .OnFinish(() => record.Add($"finish, listed until the frame ends: {host.GetComponent<ValueTween>() == tween}")) as ValueTween;

        // Quarter-second frames land exactly on progress 1: the end value is written by the step, and again
        // by the finish one frame later.
        _scene.Tick(0.25f);
        // The first frame only captures the start, yet its quarter second counts: the next frame
        // is at 0.5 of 0.5, so progress is already 1.
        Assert.Empty(record);
        _scene.Tick(0.25f);
        Assert.Equal(["value 10"], record);
        _scene.Tick(0.25f);

        Assert.Equal(["value 10", "value 10", "finish, listed until the frame ends: True"], record);
        // The callback still found the component on its host; removal has taken effect once the
        // frame is over.
        Assert.True(tween!.IsDestroyed);
    }

    [Fact]
    public void A_finish_callback_may_start_a_single_tween_without_finishing_the_old_one_again()
    {
        var card = _scene.CreateObject("card");
        var finishes = 0;
        MoveToTween.Run(card, new Vector3(1f, 0f, 0f), 0.1f).OnFinish(() =>
        {
            finishes++;
            // Runs while the finishing tween is still attached to the card. If Single finished
            // that tween again, this callback would re-enter itself and the count would pass 1.
            MoveToTween.Run(card, new Vector3(2f, 0f, 0f), 0.1f).Single();
        });

        _scene.Until(0.5f);

        Assert.Equal(1, finishes);
        Assert.Equal(2f, card.Transform.Position.X, 1e-5);
    }

    [Fact]
    public void Finishing_before_the_first_step_keeps_the_axes_that_are_not_moved()
    {
        var card = _scene.CreateObject("card");
        card.Transform.Position = new Vector3(1f, 2f, 3f);

        // No frame has run, so no start has been captured; Y and Z must still come from the card's
        // current position, not from zeros.
        MoveToTween.RunX(card, 5f, 1f).Finish();

        Assert.Equal(new Vector3(5f, 2f, 3f), card.Transform.Position);
    }

    [Fact]
    public void A_zero_duration_tween_finishes_while_the_clock_stands_still()
    {
        var card = _scene.CreateObject("card");
        // With no game time passing, elapsed time and duration are both 0, so the end can't depend
        // on the clock moving on or on dividing one by the other.
        _scene.Clock.TimeScale = 0f;

        MoveToTween.Run(card, new Vector3(5f, 0f, 0f), 0f);
        _scene.Frames(2);

        Assert.Equal(new Vector3(5f, 0f, 0f), card.Transform.Position);
    }

    [Fact]
    public void FinishAll_of_a_type_ends_those_tweens_and_leaves_the_others_running()
    {
        var card = _scene.CreateObject("card");
        var finished = new List<string>();
        MoveToTween.Run(card, new Vector3(5f, 0f, 0f), 1f).OnFinish(() => finished.Add("move"));
        ScaleTween.Run(card, new Vector3(2f, 2f, 2f), 1f).OnFinish(() => finished.Add("scale"));
        _scene.Frames(3);

        TweenBase.FinishAll<MoveToTween>(card);
        // The move tween has already ended, so a repeated call must not invoke its callback twice;
        // the next call covers an object without tweens.
        TweenBase.FinishAll<MoveToTween>(card);
        TweenBase.FinishAll(_scene.CreateObject("empty"));

        Assert.Equal(new Vector3(5f, 0f, 0f), card.Transform.Position);
        Assert.Equal(["move"], finished);
        _scene.Frames(3);
        // Strictly between the start of 1 and the end of 2: the scale tween was neither finished
        // nor stopped by the calls for the other type.
        Assert.InRange(card.Transform.LocalScale.X, 1.01f, 1.99f);

        TweenBase.FinishAll(card);
        Assert.Equal(["move", "scale"], finished);
        Assert.Equal(new Vector3(2f, 2f, 2f), card.Transform.LocalScale);
    }

    [Fact]
    public void BreakAll_removes_tweens_without_end_value_or_callback()
    {
        var card = _scene.CreateObject("card");
        var finished = new List<string>();
        MoveToTween.Run(card, new Vector3(5f, 0f, 0f), 1f).OnFinish(() => finished.Add("move"));
        ScaleTween.Run(card, new Vector3(2f, 2f, 2f), 1f).OnFinish(() => finished.Add("scale"));
        _scene.Frames(3);

        TweenBase.BreakAll<ScaleTween>(card);
        // Read right after the break, so the comparison three frames later would reveal any
        // further write.
        var brokenScale = card.Transform.LocalScale;
        _scene.Frames(3);
        Assert.Equal(brokenScale, card.Transform.LocalScale);
        Assert.IsType<MoveToTween>(Assert.Single(card.GetComponents<TweenBase>()));

        TweenBase.BreakAll(card);
        var brokenPosition = card.Transform.Position;
        // Runs past the one-second duration, when a surviving tween would have written its end
        // value and called back.
        _scene.Until(2f);

        Assert.Empty(finished);
        Assert.Equal(brokenPosition, card.Transform.Position);
        Assert.Empty(card.GetComponents<TweenBase>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitForFinish_completes_in_the_frame_after_the_tween_ends(bool isBroken)
    {
        var card = _scene.CreateObject("card");
        var host = _scene.CreateObject("tutorial").AddComponent<TestComponent>();
        long endedFrame = 0, resumedFrame = 0;
        var tween = MoveToTween.Run(card, Vector3.One, 0.1f);
        // Records the frame of a normal end only; a broken tween doesn't call back, so
        // BreakInFrame records the frame in that case.
        tween.OnFinish(() => endedFrame = _scene.Clock.FrameCount);
        host.StartRoutine(WaitThen(tween.WaitForFinish(), () => resumedFrame = _scene.Clock.FrameCount));
        if (isBroken) host.StartRoutine(BreakInFrame(card, 3, () => endedFrame = _scene.Clock.FrameCount));

        _scene.Until(0.5f);

        // Without a recorded end, endedFrame would stay 0 and the next check would compare with
        // frame 1.
        Assert.NotEqual(0, endedFrame);
        Assert.Equal(endedFrame + 1, resumedFrame);
    }

    /// <summary>
    /// Breaks and reports in the same resumption, so the frame number the callback reads is the
    /// frame of the break.
    /// </summary>
    private static IEnumerator BreakInFrame(SceneObject item, int frames, Action broken)
    {
        for (var i = 0; i < frames; i++) yield return null;
        TweenBase.BreakAll(item);
        broken();
    }

    /// <summary>
    /// Yields the wait object to the scene's routine runner, so the callback runs in the very frame
    /// in which the wait is seen as over.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
