namespace Corvane.Engine.Animation;

/// <summary>Behaviour attached to an animator state; told when the state is entered, exited and every frame it plays.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator) { }
    public virtual void OnStateExit(Animator animator) { }
    public virtual void OnStateUpdate(Animator animator, float normalizedTime) { }
}
