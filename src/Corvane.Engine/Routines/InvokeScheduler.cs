/*
 * Keeps delayed calls in a list and makes the due ones, in scheduling order, when Run is called.
 * Schedule resolves the method name by reflection at once, so a wrong name throws there and not
 * when the call falls due. Cancelling or finishing a call only marks its entry; Run removes marked
 * entries at the end of its pass, and the queries skip them.
 */
using System.Reflection;
using Corvane.Engine.Scenes;
using Corvane.Engine.Time;

namespace Corvane.Engine.Routines;

/// <summary>Delayed and repeated calls of a component's own parameterless methods, cancellable by name.</summary>
public sealed class InvokeScheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Shared by all schedulers, hence the lock in FindMethod; keyed by the owner's runtime type,
    /// even when a base class declares the method.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = new();

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new();

    internal InvokeScheduler(GameClock clock) => _clock = clock;

    internal void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = FindMethod(owner.GetType(), methodName);
        _entries.Add(new Entry(owner, methodName, method, _clock.Time + Math.Max(0f, delay), repeatRate, _clock.FrameCount));
    }

    /// <summary>
    /// Marks without removing, because an invoked method may cancel while Run is walking the list.
    /// A null name cancels every call of the owner.
    /// </summary>
    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName == null || e.MethodName == methodName)) e.IsCancelled = true;
    }

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.IsCancelled && e.Owner == owner && e.MethodName == methodName) return true;
        return false;
    }

    /// <summary>Seconds of game time until the next call is due; null when none is waiting.</summary>
    internal float? SecondsUntilDue()
    {
        float? soonest = null;
        foreach (var e in _entries)
        {
            if (e.IsCancelled) continue;
            if (e.Owner.IsDestroyed) return 0f; // dropped on the next frame
            soonest = FrameDemands.Soonest(soonest, Math.Max(0f, e.DueTime - _clock.Time));
        }
        return soonest;
    }

    internal void Run(Action<Exception> onError)
    {
        // Entries added by the invoked methods lie past this count and wait for a later pass.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.IsCancelled) continue;
            if (e.Owner.IsDestroyed)
            {
                e.IsCancelled = true;
                continue;
            }
            // Even a zero delay waits for a later frame than the one it was scheduled in.
            if (_clock.FrameCount <= e.ScheduledFrame || _clock.Time < e.DueTime) continue;
            // Updated before the call, so the method can cancel its own repeat. The step starts
            // from the due time, not the clock: due 1.0, rate 0.5, run at 1.7 gives 1.5, which is
            // called on the next frame.
            if (e.RepeatRate > 0f) e.DueTime += e.RepeatRate;
            else e.IsCancelled = true;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException tie) when (tie.InnerException != null)
            {
                // Reports the method's own exception without the reflection wrapper, then goes on
                // with the remaining entries.
                onError(tie.InnerException);
            }
        }
        _entries.RemoveAll(static e => e.IsCancelled);
    }

    private static MethodInfo FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            // Climbs the base types because reflection on a derived type does not return private
            // methods of its bases; the most derived match wins.
            for (var t = type; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    MethodCache[(type, name)] = m;
                    return m;
                }
            }
        }
        throw new MissingMethodException($"{type.Name} has no parameterless method named {name} to invoke.");
    }

    private sealed class Entry
    {
        public Entry(Component owner, string methodName, MethodInfo method, float dueTime, float repeatRate, long scheduledFrame)
        {
            Owner = owner;
            MethodName = methodName;
            Method = method;
            DueTime = dueTime;
            RepeatRate = repeatRate;
            ScheduledFrame = scheduledFrame;
        }

        public Component Owner { get; }
        public string MethodName { get; }
        public MethodInfo Method { get; }
        public float DueTime { get; set; }
        public float RepeatRate { get; }
        public long ScheduledFrame { get; }
        public bool IsCancelled { get; set; }
    }
}
