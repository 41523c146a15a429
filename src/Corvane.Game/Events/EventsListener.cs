using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane.Game.Events;

/// <summary>
/// Holds the subscriber id of one scene object: every subscription made through it carries that id, so one
/// UnSubscribe removes them all. Ids come from a process-wide counter and are never reused.
/// </summary>
public sealed class EventsListener : Component
{
    private static int _counter;

    private readonly int _subscriberId = GetNextSubscriberId();

    public int SubscriberId => _subscriberId;

    public static int GetNextSubscriberId() => ++_counter;

    public void Subscribe(GameEvent gameEvent, Action callback) => gameEvent.Subscribe(_subscriberId, callback);

    public void Subscribe<TArgs>(GameEvent<TArgs> gameEvent, Action<TArgs> callback) =>
        gameEvent.Subscribe(_subscriberId, callback);

    public void Subscribe<TArgs1, TArgs2>(GameEvent<TArgs1, TArgs2> gameEvent, Action<TArgs1, TArgs2> callback) =>
        gameEvent.Subscribe(_subscriberId, callback);

    /// <summary>Each publish starts its own wait of <paramref name="delay"/> seconds of game time on this listener.</summary>
    public void SubscribeWithDelay(GameEvent gameEvent, Action callback, float delay) =>
        gameEvent.Subscribe(_subscriberId, () => StartDelayed(ExecuteAfterDelay(callback, delay)));

    public void SubscribeWithDelay<TArgs>(GameEvent<TArgs> gameEvent, Action<TArgs> callback, float delay) =>
        gameEvent.Subscribe(_subscriberId, args => StartDelayed(ExecuteAfterDelay(callback, args, delay)));

    public void SubscribeWithDelay<TArgs1, TArgs2>(GameEvent<TArgs1, TArgs2> gameEvent, Action<TArgs1, TArgs2> callback, float delay) =>
        gameEvent.Subscribe(_subscriberId, (args1, args2) => StartDelayed(ExecuteAfterDelay(callback, args1, args2, delay)));

    public void UnSubscribe(GameEvent gameEvent) => gameEvent.UnSubscribe(_subscriberId);

    public void UnSubscribe<TArgs>(GameEvent<TArgs> gameEvent) => gameEvent.UnSubscribe(_subscriberId);

    public void UnSubscribe<TArgs1, TArgs2>(GameEvent<TArgs1, TArgs2> gameEvent) => gameEvent.UnSubscribe(_subscriberId);

    private static IEnumerator ExecuteAfterDelay(Action callback, float delay)
    {
        yield return new WaitSeconds(delay);
        callback();
    }

    private static IEnumerator ExecuteAfterDelay<TArgs>(Action<TArgs> callback, TArgs args, float delay)
    {
        yield return new WaitSeconds(delay);
        callback(args);
    }

    private static IEnumerator ExecuteAfterDelay<TArgs1, TArgs2>(Action<TArgs1, TArgs2> callback, TArgs1 args1, TArgs2 args2, float delay)
    {
        yield return new WaitSeconds(delay);
        callback(args1, args2);
    }

    private void StartDelayed(IEnumerator wait)
    {
        // A wait can't run on an inactive or destroyed object. Throwing here would abort the publish for every
        // later subscriber, so the delayed call is dropped with an error line instead.
        if (IsDestroyed || !Owner.ActiveInHierarchy)
        {
            Log.Error($"EventsListener. Delayed callback skipped: {Name} is inactive or destroyed.");
            return;
        }
        StartRoutine(wait);
    }
}
