using Corvane.Engine.Services;

namespace Corvane.Game.Events;

/// <summary>
/// The part every event shares: its log name and the subscriber id of each subscription, kept parallel to the
/// callback list of the derived shape (entry i of one belongs to entry i of the other).
/// </summary>
public abstract class GameEventBase
{
    private readonly string _logName;
    private readonly bool _isLogEnabled;
    private readonly List<int> _subscriberIds = new();

    protected GameEventBase()
    {
        _logName = "";
    }

    /// <summary>An event that writes a line to the game log each time it is published.</summary>
    protected GameEventBase(string logName)
    {
        _logName = logName;
        _isLogEnabled = true;
    }

    /// <summary>Number of subscriptions, one per Subscribe call still in place.</summary>
    internal int SubscriptionsCount => _subscriberIds.Count;

    protected void LogPublish()
    {
        if (_isLogEnabled) Log.Info(string.Format("Event published: {0}", _logName));
    }

    /// <summary>Removes every subscription carrying the id; the position stays put after a removal.</summary>
    private protected void UnSubscribe<TCallback>(int subscriberId, List<TCallback> callbacks)
    {
        var i = 0;
        while (i < callbacks.Count)
        {
            if (_subscriberIds[i] == subscriberId)
            {
                _subscriberIds.RemoveAt(i);
                callbacks.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Removes every subscription of the event.</summary>
    public abstract void Clear();

    private protected void Clear<TCallback>(List<TCallback> callbacks)
    {
        _subscriberIds.Clear();
        callbacks.Clear();
    }

    private protected void Add<TCallback>(int subscriberId, TCallback callback, List<TCallback> callbacks)
    {
        _subscriberIds.Add(subscriberId);
        callbacks.Add(callback);
    }
}
