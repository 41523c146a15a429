/*
 * Holds the callbacks of a one-argument event and runs them on Publish. The subscriber ids and
 * walk positions live in GameEventBase, so the callback list may change only through the base's
 * Add, UnSubscribe and Clear, which keep both lists in step.
 */
namespace Corvane.Game.Events;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<TArgs> : GameEventBase
{
    private readonly List<Action<TArgs>> _callbacks = new();

    public GameEvent()
    {
    }

    public GameEvent(string logName) : base(logName)
    {
    }

    public void Subscribe(int subscriberId, Action<TArgs> callback) => Add(subscriberId, callback, _callbacks);

    public void UnSubscribe(int subscriberId) => UnSubscribe(subscriberId, _callbacks);

    /// <summary>Calls the subscribers in subscription order, re-reading the length before every step.</summary>
    public void Publish(TArgs eventArgs)
    {
        LogPublish();
        var slot = BeginWalk();
        try
        {
            // If B of A, B, C unsubscribes itself at position 1, the removal sets the position to
            // 0 and the advance returns it to 1, where C now stands.
            for (; WalkPosition(slot) < _callbacks.Count; AdvanceWalk(slot))
            {
                var callback = _callbacks[WalkPosition(slot)];
                try
                {
                    callback(eventArgs);
                }
                catch (Exception e)
                {
                    ReportFailure(callback, e);
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    public override void Clear() => Clear(_callbacks);
}
