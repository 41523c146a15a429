using Corvane.Engine.Routines;

namespace Corvane.Game.Events;

/// <summary>A routine wait that ends once the event has been published after construction.</summary>
public sealed class WaitForEvent<TArgs> : IWaitObject
{
    private readonly int _subscriberId;
    private readonly GameEvent<TArgs> _gameEvent;
    private bool _isPublished;

    public WaitForEvent(GameEvent<TArgs> gameEvent)
    {
        _subscriberId = EventsListener.GetNextSubscriberId();
        _gameEvent = gameEvent;
        _gameEvent.Subscribe(_subscriberId, OnPublish);
    }

    public bool KeepWaiting => !_isPublished;

    /// <summary>Events are published in frames: a still scene need not look for one.</summary>
    public bool IsPolled => false;

    private void OnPublish(TArgs eventArgs)
    {
        _isPublished = true;
        _gameEvent.UnSubscribe(_subscriberId);
    }
}
