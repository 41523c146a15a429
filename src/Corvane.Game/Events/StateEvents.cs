using System.Collections;
using Corvane.Engine.Animation;

namespace Corvane.Game.Events;

/// <summary>
/// Sits on an animator state and remembers whether the state was entered or left, so routines can wait for
/// either. A clip that has played to its end counts as left, even while the animator holds the state.
/// </summary>
public sealed class StateEvents : StateBehaviour
{
    private bool _wasEnter;
    private bool _wasExit;

    /// <summary>How <see cref="AnimatorEvents"/> finds this behaviour.</summary>
    public string Name { get; set; } = "";

    public override void OnStateEnter(Animator animator)
    {
        _wasEnter = true;
        _wasExit = false;
    }

    public override void OnStateExit(Animator animator) => MarkExit();

    public override void OnStateUpdate(Animator animator, float normalizedTime)
    {
        if (normalizedTime >= 1f) MarkExit();
    }

    public IEnumerator WaitEnter()
    {
        while (!_wasEnter) yield return null;
    }

    /// <summary>Waits for the state to be entered first, then for it to be left.</summary>
    public IEnumerator WaitExit()
    {
        while (!_wasEnter) yield return null;
        while (!_wasExit) yield return null;
    }

    private void MarkExit()
    {
        _wasEnter = false;
        _wasExit = true;
    }
}
