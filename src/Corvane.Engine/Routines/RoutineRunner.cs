using System.Collections;
using Corvane.Engine.Scenes;
using Corvane.Engine.Time;

namespace Corvane.Engine.Routines;

/// <summary>Runs the routines of one scene, once per frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(GameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine couldn't be started because {owner.Name} is inactive or destroyed.");
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Step(_clock.FrameCount, _clock.Time);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Seconds of game time until a routine next needs a frame; null when none waits for time or a frame.</summary>
    internal float? SecondsUntilDue()
    {
        float? soonest = null;
        var time = _clock.Time;
        foreach (var r in _routines)
        {
            if (!r.IsRunning) continue;
            // One whose owner went away is dropped on the next frame.
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) return 0f;
            soonest = FrameDemands.Soonest(soonest, r.SecondsUntilReady(time));
        }
        return soonest;
    }

    internal void Resume(Action<Exception> onError)
    {
        var frame = _clock.FrameCount;
        var time = _clock.Time;
        // Routines started during this pass already ran to their first wait; they are not stepped again.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.Owner.ActiveInHierarchy || r.Owner.IsDestroyed)
            {
                r.Stop();
                continue;
            }
            if (!r.IsReady(frame, time)) continue;
            try
            {
                r.Step(frame, time);
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
