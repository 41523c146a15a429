/*
 * Checks that a wait on a game event ends with the first publish after the wait is built, and
 * drops its subscription at that same publish. One test runs the wait inside a scene routine and
 * counts frames, the other polls KeepWaiting on the variants with arguments.
 */
using System.Collections;
using Corvane.Engine.Scenes;
using Corvane.Game.Events;

namespace Corvane.Game.Tests.Events;

public sealed class WaitForEventTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void The_routine_goes_on_in_the_frame_after_the_publish_and_the_wait_unsubscribes()
    {
        var gameEvent = new GameEvent();
        var host = _scene.CreateObject("tutorial").AddComponent<TestComponent>();
        long resumedFrame = 0;
        host.StartRoutine(WaitThen(new WaitForEvent(gameEvent), () => resumedFrame = _scene.Clock.FrameCount));

        // Three frames without a publish leave resumedFrame at its starting 0. The publish then
        // falls between frames, so the routine goes on in frame 4.
        _scene.Frames(3);
        Assert.Equal(0, resumedFrame);

        gameEvent.Publish();
        Assert.Equal(0, resumedFrame);
        Assert.Equal(0, gameEvent.SubscriptionsCount);

        _scene.Frames(1);
        Assert.Equal(4, resumedFrame);
    }

    [Fact]
    public void Waits_with_arguments_end_on_the_first_publish_after_construction()
    {
        var oneArg = new GameEvent<int>();
        var twoArgs = new GameEvent<int, string>();
        // Published before the waits exist, so it must not end them.
        oneArg.Publish(0);
        var waitOne = new WaitForEvent<int>(oneArg);
        var waitTwo = new WaitForEvent<int, string>(twoArgs);
        Assert.True(waitOne.KeepWaiting);
        Assert.True(waitTwo.KeepWaiting);

        oneArg.Publish(1);
        twoArgs.Publish(1, "x");

        Assert.False(waitOne.KeepWaiting);
        Assert.False(waitTwo.KeepWaiting);
        Assert.Equal(0, oneArg.SubscriptionsCount);
        Assert.Equal(0, twoArgs.SubscriptionsCount);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
