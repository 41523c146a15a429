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

    // The position of each publish walk in progress (publishes may nest), so removals can keep them in step.
    private readonly List<int> _walkPositions = new();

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

    /// <summary>
    /// One subscriber's error is its own: it is logged with the subscriber and the event, and the subscribers after
    /// it still hear the event (a failing statistic must not cost the results screen nor the saved game).
    /// </summary>
    private protected void ReportFailure(Delegate callback, Exception e)
    {
        var subscriber = callback.Method.DeclaringType is { } type ? $"{type.Name}.{callback.Method.Name}" : callback.Method.Name;
        Log.Error($"GameEvent. A subscriber of {Name} failed and was skipped: {e} (subscriber {subscriber})");
    }

    // Events are named in the catalogue; an event of its own (a test's) has no name there.
    private string Name =>
        _isLogEnabled ? _logName : MetagameEvents.NameOf(this) ?? "an event";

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
                // Entries at or before a walk's position shift down; moving the walk back keeps the next
                // subscriber from being skipped.
                for (var w = 0; w < _walkPositions.Count; w++)
                    if (i <= _walkPositions[w]) _walkPositions[w]--;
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
        for (var w = 0; w < _walkPositions.Count; w++) _walkPositions[w] = -1;
    }

    /// <summary>Starts a publish walk at position 0 and returns its slot.</summary>
    private protected int BeginWalk()
    {
        _walkPositions.Add(0);
        return _walkPositions.Count - 1;
    }

    private protected int WalkPosition(int slot) => _walkPositions[slot];

    private protected void AdvanceWalk(int slot) => _walkPositions[slot]++;

    private protected void EndWalk() => _walkPositions.RemoveAt(_walkPositions.Count - 1);

    private protected void Add<TCallback>(int subscriberId, TCallback callback, List<TCallback> callbacks)
    {
        _subscriberIds.Add(subscriberId);
        callbacks.Add(callback);
    }
}
