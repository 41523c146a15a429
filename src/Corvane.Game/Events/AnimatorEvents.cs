/*
 * Keeps the StateEvents found on an animator when it is constructed, so behaviours added
 * afterwards are not seen. Each wait looks its target up by name and hands the waiting over to it.
 */
using System.Collections;
using Corvane.Engine.Animation;

namespace Corvane.Game.Events;

/// <summary>Finds the <see cref="StateEvents"/> of an animator by name, for routines waiting on its states.</summary>
public sealed class AnimatorEvents
{
    private readonly StateEvents[] _behaviors;

    public AnimatorEvents(Animator animator)
    {
        _behaviors = animator.Behaviours.OfType<StateEvents>().ToArray();
    }

    /// <summary>
    /// The lookup runs in this call, not at the routine's first step, so a bad name throws at the
    /// caller.
    /// </summary>
    public IEnumerator WaitEnter(string name) => Find(name).WaitEnter();

    /// <summary>
    /// A wait begun after the state was left lasts until the state is entered and left again.
    /// </summary>
    public IEnumerator WaitExit(string name) => Find(name).WaitExit();

    private StateEvents Find(string name)
    {
        // The walk goes on after a match, because only a full pass can tell one match from two.
        StateEvents? found = null;
        foreach (var behavior in _behaviors)
        {
            if (behavior.Name != name) continue;
            if (found != null) throw new InvalidOperationException($"More than one state events with name: {name}.");
            found = behavior;
        }
        return found ?? throw new InvalidOperationException($"Can't find state events with name: {name}.");
    }
}
