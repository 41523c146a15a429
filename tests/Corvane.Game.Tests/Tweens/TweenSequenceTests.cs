/*
 * Runs chains of three tweens on one card through TweenSequence.Run3 and checks how far each chain
 * gets. The lambdas append to a record list as they are called, so after the scene has been
 * advanced the list shows which steps were reached, and in what order.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class TweenSequenceTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void Tweens_run_one_after_another_each_from_where_the_last_left_off()
    {
        var card = _scene.CreateObject("card");
        var record = new List<string>();

        TweenSequence.Run3(
            () => MoveToTween.RunX(card, 1f, 0.1f).OnFinish(() => record.Add("x")),
            () =>
            {
                // Reads 1 because this factory is called only after the first tween has written
                // its end; built up front, it would see the starting X.
                record.Add($"second starts at {card.Transform.Position.X}");
                return MoveToTween.RunY(card, 2f, 0.1f).OnFinish(() => record.Add("y"));
            },
            () => MoveToTween.RunZ(card, 3f, 0.1f),
            () => record.Add("done"));
        _scene.Until(1f);

        Assert.Equal(["x", "second starts at 1", "y", "done"], record);
        Assert.Equal(new Vector3(1f, 2f, 3f), card.Transform.Position);
    }

    [Fact]
    public void A_broken_tween_ends_the_chain_silently()
    {
        var card = _scene.CreateObject("card");
        var record = new List<string>();

        TweenSequence.Run3(
            () => MoveToTween.RunX(card, 1f, 0.1f),
            () =>
            {
                record.Add("second");
                return MoveToTween.RunX(card, 2f, 0.1f);
            },
            () =>
            {
                record.Add("third");
                return MoveToTween.RunX(card, 3f, 0.1f);
            },
            () => record.Add("done"));
        // Falls inside the second tween, which runs from about 0.1 to 0.2, so there is a live
        // tween to break.
        _scene.Until(0.15f);
        Assert.Equal(["second"], record);

        TweenBase.BreakAll(card);
        _scene.Until(1f);

        Assert.Equal(["second"], record);
    }
}
