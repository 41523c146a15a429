/*
 * Pins down how GameEvent and its typed forms behave when subscribers leave, join or fail during a
 * publish, and how components subscribe to them. Callbacks run inside Publish in the order they
 * subscribed, so the tests compare a list of calls right afterwards. Subscriptions are removed by
 * subscriber id, which the components of one object share through its EventsListener. A memory
 * sink on the static Log captures error and event lines until Dispose removes it.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Events;

namespace Corvane.Game.Tests.Events;

public sealed class GameEventTests : IDisposable
{
    private readonly Scene _scene = new();
    private readonly MemoryLogSink _log = new();

    public GameEventTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void Publish_walks_the_live_list_by_position()
    {
        var gameEvent = new GameEvent();
        var calls = new List<string>();
        // Keeps "c" from adding a further "late" on the second publish.
        var isLateAdded = false;
        gameEvent.Subscribe(1, () =>
        {
            calls.Add("a");
            // Removes the entry being walked: "b" slides from position 1 to 0, so a walk that
            // simply went on to position 1 would skip it and call "c".
            gameEvent.UnSubscribe(1);
        });
        gameEvent.Subscribe(2, () => calls.Add("b"));
        gameEvent.Subscribe(3, () =>
        {
            calls.Add("c");
            if (isLateAdded) return;
            isLateAdded = true;
            gameEvent.Subscribe(4, () => calls.Add("late"));
        });

        gameEvent.Publish();
        // "a" removing itself does not make "b" miss this publish; "late" was added during the walk and runs in it.
        Assert.Equal(["a", "b", "c", "late"], calls);

        calls.Clear();
        gameEvent.Publish();
        Assert.Equal(["b", "c", "late"], calls);
    }

    [Fact]
    public void A_wait_that_ends_on_a_publish_does_not_make_the_next_subscriber_miss_it()
    {
        var gameEvent = new GameEvent();
        // The wait listens from its construction, so it stands ahead of the three subscribers
        // below and is the first to be reached.
        var wait = new WaitForEvent(gameEvent);
        var later = 0;
        gameEvent.Subscribe(7, () => later++);
        gameEvent.Subscribe(8, () => gameEvent.UnSubscribe(7)); // removes an entry already walked
        gameEvent.Subscribe(9, () => later += 10);

        gameEvent.Publish();

        Assert.False(wait.KeepWaiting);
        // 1 from subscriber 7 plus 10 from subscriber 9. A result of 10 would mean that 7 was
        // missed, and 1 that removing 7 made the walk skip 9.
        Assert.Equal(11, later);
    }

    [Fact]
    public void Components_of_one_object_share_one_id_and_unsubscribe_together()
    {
        var gameEvent = new GameEvent<int>();
        var manager = _scene.CreateObject("manager");
        var first = manager.AddComponent<TestComponent>();
        var second = manager.AddComponent<TestComponent>();
        var other = _scene.CreateObject("other").AddComponent<TestComponent>();
        var calls = new List<string>();
        first.Subscribe(gameEvent, v => calls.Add($"first {v}"));
        second.Subscribe(gameEvent, v => calls.Add($"second {v}"));
        other.Subscribe(gameEvent, v => calls.Add($"other {v}"));

        // Subscribing gives the object a listener, and the second component reuses it instead of
        // adding another.
        var listener = Assert.Single(manager.GetComponents<EventsListener>());
        Assert.NotEqual(listener.SubscriberId, other.GetComponent<EventsListener>()!.SubscriberId);

        gameEvent.Publish(7);
        Assert.Equal(["first 7", "second 7", "other 7"], calls);

        calls.Clear();
        // Takes the first component's subscription with it, since both are held under the same id.
        second.UnSubscribe(gameEvent);
        gameEvent.Publish(8);
        Assert.Equal(["other 8"], calls);
    }

    [Fact]
    public void A_callback_subscribed_twice_runs_twice_and_one_unsubscribe_removes_both()
    {
        var gameEvent = new GameEvent<string, int>();
        var owner = _scene.CreateObject("owner").AddComponent<TestComponent>();
        var calls = new List<string>();
        // Kept in a variable so that the very same delegate is subscribed twice; the event does
        // not merge duplicates.
        Action<string, int> callback = (s, n) => calls.Add($"{s}{n}");
        owner.Subscribe(gameEvent, callback);
        owner.Subscribe(gameEvent, callback);

        gameEvent.Publish("x", 1);
        Assert.Equal(["x1", "x1"], calls);

        owner.UnSubscribe(gameEvent);
        gameEvent.Publish("y", 2);
        Assert.Equal(["x1", "x1"], calls);
        Assert.Equal(0, gameEvent.SubscriptionsCount);

        // Nothing is left under this id, and unsubscribing again must simply not throw.
        owner.UnSubscribe(gameEvent);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_callbacks_after_it_still_run()
    {
        var gameEvent = MetagameEvents.HistoryChanged;
        // HistoryChanged is static and outlives the test. It is cleared here so that leftover
        // subscribers can't add calls or errors, and at the end so that the throwing one does not
        // stay behind.
        gameEvent.Clear();
        var calls = new List<string>();
        gameEvent.Subscribe(1, () => calls.Add("before"));
        gameEvent.Subscribe(2, static () => throw new InvalidOperationException("broken subscriber"));
        gameEvent.Subscribe(3, () => calls.Add("after"));
        var withArgs = new GameEvent<int, string>();
        withArgs.Subscribe(1, static (_, _) => throw new DivideByZeroException());
        withArgs.Subscribe(2, (n, s) => calls.Add(s + n));

        gameEvent.Publish();
        withArgs.Publish(2, "args");

        Assert.Equal(["before", "after", "args2"], calls);
        Assert.Equal(2, _log.Errors.Count());
        // StartsWith, because the rest of the exception text, such as its stack trace, is not
        // fixed.
        Assert.StartsWith("GameEvent. A subscriber of HistoryChanged failed and was skipped: System.InvalidOperationException: broken subscriber", _log.Errors.First());
        Assert.Contains("System.DivideByZeroException", _log.Errors.Last());
        gameEvent.Clear();
    }

    [Fact]
    public void Only_an_event_with_a_log_name_logs_and_it_logs_before_its_subscribers()
    {
        var named = new GameEvent("WinStateDetected");
        var linesSeenBySubscriber = new List<string>();
        // Copies the log as it stands while the subscriber runs, so the line can be seen here only
        // if it was written first.
        named.Subscribe(1, () => linesSeenBySubscriber.AddRange(_log.Lines));

        named.Publish();
        new GameEvent().Publish();
        new GameEvent<int>().Publish(1);
        new GameEvent<int, int>().Publish(1, 2);

        Assert.Equal(["Event published: WinStateDetected"], linesSeenBySubscriber);
        Assert.Equal(["Event published: WinStateDetected"], _log.Lines);
        Assert.Equal(LogLevel.Info, _log.Entries[0].Level);

        // Clear removes the subscribers but not the log name, so the next publish still adds a
        // second line.
        named.Clear();
        named.Publish();
        Assert.Equal(2, _log.Lines.Count());
    }
}
