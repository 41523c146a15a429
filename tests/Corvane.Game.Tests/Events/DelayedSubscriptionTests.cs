/*
 * Checks that SubscribeWithDelay calls back the given time after each publish, and that an
 * inactive owner is skipped with a logged error. The waits run on the owning component by scene
 * time, so the tests advance the scene themselves. A memory sink joins the static Log for the
 * length of a test and is removed in Dispose.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Events;

namespace Corvane.Game.Tests.Events;

public sealed class DelayedSubscriptionTests : IDisposable
{
    private readonly Scene _scene = new();
    private readonly MemoryLogSink _log = new();

    public DelayedSubscriptionTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void Each_publish_runs_its_own_wait_with_its_own_arguments()
    {
        var gameEvent = new GameEvent<int>();
        var owner = _scene.CreateObject("effects").AddComponent<TestComponent>();
        var calls = new List<(int Value, float Time)>();
        owner.SubscribeWithDelay(gameEvent, v => calls.Add((v, _scene.Clock.Time)), 0.5f);

        gameEvent.Publish(1);
        _scene.Until(0.25f);
        // Publishes while the first wait is still pending; the calls are due at 0.5 and 0.25 + 0.5
        // = 0.75.
        gameEvent.Publish(2);
        Assert.Empty(calls);

        _scene.Until(1f);

        Assert.Equal([1, 2], calls.Select(c => c.Value));
        Assert.InRange(calls[0].Time, 0.5f - 1e-4f, 0.5f + 2 * SceneTicks.Step);
        Assert.InRange(calls[1].Time, 0.75f - 1e-4f, 0.75f + 2 * SceneTicks.Step);
    }

    [Fact]
    public void A_delayed_subscriber_on_an_inactive_object_is_skipped_without_breaking_the_publish()
    {
        var gameEvent = new GameEvent();
        var sleeping = _scene.CreateObject("sleeping");
        var calls = new List<string>();
        sleeping.AddComponent<TestComponent>().SubscribeWithDelay(gameEvent, () => calls.Add("delayed"), 0.1f);
        // Subscribed after the sleeping one, so it would miss the publish if that one's failure
        // ended the walk.
        _scene.CreateObject("awake").AddComponent<TestComponent>().Subscribe(gameEvent, () => calls.Add("plain"));
        sleeping.SetActive(false);

        gameEvent.Publish();
        _scene.Frames(30);

        Assert.Equal(["plain"], calls);
        Assert.Single(_log.Errors);
    }
}
