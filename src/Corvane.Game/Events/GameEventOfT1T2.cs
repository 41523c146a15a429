/*
 * Holds the callbacks of a two-argument event and runs them on Publish, with the same walk as the
 * other event shapes. The base keeps the matching subscriber ids, so entries are added and removed
 * only through its methods.
 */
namespace Corvane.Game.Events;

/// <summary>An event with two arguments.</summary>
public sealed class GameEvent<TArgs1, TArgs2> : GameEventBase
{
    private readonly List<Action<TArgs1, TArgs2>> _callbacks = new();

    public GameEvent()
    {
    }

    public GameEvent(string logName) : base(logName)
    {
    }

    public void Subscribe(int subscriberId, Action<TArgs1, TArgs2> callback) => Add(subscriberId, callback, _callbacks);

    public void UnSubscribe(int subscriberId) => UnSubscribe(subscriberId, _callbacks);

    /// <summary>Calls the subscribers in subscription order, re-reading the length before every step.</summary>
    public void Publish(TArgs1 args1, TArgs2 args2)
    {
        LogPublish();
        var slot = BeginWalk();
        try
        {
            for (; WalkPosition(slot) < _callbacks.Count; AdvanceWalk(slot))
            {
                // Kept in a local because the callback may remove itself, after which the position
                // no longer points at it and a failure would be reported for another subscriber.
                var callback = _callbacks[WalkPosition(slot)];
                try
                {
                    callback(args1, args2);
                }
                catch (Exception e)
                {
                    ReportFailure(callback, e);
                }
            }
        }
        finally
        {
            // Drops the last position, which is this walk's own, since a nested publish ends
            // before the one that caused it.
            EndWalk();
        }
    }

    public override void Clear() => Clear(_callbacks);
}
