/*
 * Lets a component subscribe to events without handling a subscriber id itself. Each call fetches
 * or adds the listener on the component's scene object and passes the work on, and the listener
 * then registers the callback in the event under its own id. The overloads differ only in the
 * number of event arguments.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Game.Events;

/// <summary>
/// Subscriptions bound to a component. They go through the one <see cref="EventsListener"/> of the component's
/// scene object, so all components of an object share its id and an UnSubscribe through any of them removes all.
/// </summary>
public static class ComponentSubscribeExtensions
{
    public static void Subscribe(this Component owner, GameEvent gameEvent, Action action) =>
        CreateEventsListener(owner).Subscribe(gameEvent, action);

    public static void Subscribe<TArgs>(this Component owner, GameEvent<TArgs> gameEvent, Action<TArgs> action) =>
        CreateEventsListener(owner).Subscribe(gameEvent, action);

    public static void Subscribe<TArgs1, TArgs2>(this Component owner, GameEvent<TArgs1, TArgs2> gameEvent, Action<TArgs1, TArgs2> action) =>
        CreateEventsListener(owner).Subscribe(gameEvent, action);

    /// <summary>
    /// The delay counts from each publish, not from this call: with 0.5, publishes at 1.0 and 1.2
    /// seconds call back at about 1.5 and 1.7. UnSubscribe stops later publishes from starting a
    /// wait, but a wait already running still ends in its callback.
    /// </summary>
    public static void SubscribeWithDelay(this Component owner, GameEvent gameEvent, Action action, float delay) =>
        CreateEventsListener(owner).SubscribeWithDelay(gameEvent, action, delay);

    public static void SubscribeWithDelay<TArgs>(this Component owner, GameEvent<TArgs> gameEvent, Action<TArgs> action, float delay) =>
        CreateEventsListener(owner).SubscribeWithDelay(gameEvent, action, delay);

    public static void SubscribeWithDelay<TArgs1, TArgs2>(this Component owner, GameEvent<TArgs1, TArgs2> gameEvent, Action<TArgs1, TArgs2> action, float delay) =>
        CreateEventsListener(owner).SubscribeWithDelay(gameEvent, action, delay);

    /// <summary>
    /// On an object without a listener this adds one, whose fresh id matches no subscription, so
    /// nothing is removed.
    /// </summary>
    public static void UnSubscribe(this Component owner, GameEvent gameEvent) =>
        CreateEventsListener(owner).UnSubscribe(gameEvent);

    public static void UnSubscribe<TArgs>(this Component owner, GameEvent<TArgs> gameEvent) =>
        CreateEventsListener(owner).UnSubscribe(gameEvent);

    public static void UnSubscribe<TArgs1, TArgs2>(this Component owner, GameEvent<TArgs1, TArgs2> gameEvent) =>
        CreateEventsListener(owner).UnSubscribe(gameEvent);

    private static EventsListener CreateEventsListener(Component owner) =>
        owner.GetComponent<EventsListener>() ?? owner.Owner.AddComponent<EventsListener>();
}
