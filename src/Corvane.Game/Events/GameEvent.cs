namespace Corvane.Game.Events;

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : GameEventBase
{
    private readonly List<Action> _callbacks = new();

    public GameEvent()
    {
    }

    public GameEvent(string logName) : base(logName)
    {
    }

    public void Subscribe(int subscriberId, Action callback) => Add(subscriberId, callback, _callbacks);

    public void UnSubscribe(int subscriberId) => UnSubscribe(subscriberId, _callbacks);

    /// <summary>
    /// Calls the subscribers in subscription order. The length is read before every step, so callbacks may
    /// subscribe (the new one runs in this publish) or unsubscribe (the walk stays on the next subscriber).
    /// </summary>
    public void Publish()
    {
        LogPublish();
        var slot = BeginWalk();
        try
        {
            for (; WalkPosition(slot) < _callbacks.Count; AdvanceWalk(slot))
            {
                var callback = _callbacks[WalkPosition(slot)];
                try
                {
                    callback();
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
