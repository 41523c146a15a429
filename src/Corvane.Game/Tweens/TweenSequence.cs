/*
 * Builds chains of two to ten tweens by nesting callbacks. Each longer method hands all but its
 * last factory to the next shorter one, with a lambda that starts the last factory as the final
 * callback; the nesting ends in Run2. Factories are called in RunNextAction alone: the first
 * during the caller's own call, the later ones from TweenBase.Finish of the tween before. The
 * class holds no state, so a waiting chain lives only in the finish callback of the tween now
 * running.
 */
namespace Corvane.Game.Tweens;

/// <summary>
/// Runs tween factories one after another, then a final callback. Each factory runs inside the finish of the
/// previous tween, after that tween's own callback, so it starts from where its predecessor left the object.
/// A tween of the chain that is broken rather than finished ends the chain silently.
/// </summary>
public static class TweenSequence
{
    /// <summary>
    /// The second factory is wrapped in a lambda, not called, so it reads the object's state only
    /// when the first tween has finished.
    /// </summary>
    public static void Run2(Func<TweenBase> action1, Func<TweenBase> action2, Action? onFinishAction) =>
        RunNextAction(action1, () => RunNextAction(action2, onFinishAction));

    /// <summary>
    /// Run2 starts action1, whose finish starts action2; the finish of action2 calls the lambda
    /// built here, which starts action3, and its finish calls onFinishAction.
    /// </summary>
    public static void Run3(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Action? onFinishAction) =>
        Run2(action1, action2, () => RunNextAction(action3, onFinishAction));

    public static void Run4(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Action? onFinishAction) =>
        Run3(action1, action2, action3, () => RunNextAction(action4, onFinishAction));

    public static void Run5(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Action? onFinishAction) =>
        Run4(action1, action2, action3, action4, () => RunNextAction(action5, onFinishAction));

    public static void Run6(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Func<TweenBase> action6, Action? onFinishAction) =>
        Run5(action1, action2, action3, action4, action5, () => RunNextAction(action6, onFinishAction));

    public static void Run7(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Func<TweenBase> action6, Func<TweenBase> action7,
        Action? onFinishAction) =>
        Run6(action1, action2, action3, action4, action5, action6, () => RunNextAction(action7, onFinishAction));

    public static void Run8(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Func<TweenBase> action6, Func<TweenBase> action7,
        Func<TweenBase> action8, Action? onFinishAction) =>
        Run7(action1, action2, action3, action4, action5, action6, action7,
            () => RunNextAction(action8, onFinishAction));

    public static void Run9(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Func<TweenBase> action6, Func<TweenBase> action7,
        Func<TweenBase> action8, Func<TweenBase> action9, Action? onFinishAction) =>
        Run8(action1, action2, action3, action4, action5, action6, action7, action8,
            () => RunNextAction(action9, onFinishAction));

    public static void Run10(Func<TweenBase> action1, Func<TweenBase> action2, Func<TweenBase> action3,
        Func<TweenBase> action4, Func<TweenBase> action5, Func<TweenBase> action6, Func<TweenBase> action7,
        Func<TweenBase> action8, Func<TweenBase> action9, Func<TweenBase> action10, Action? onFinishAction) =>
        Run9(action1, action2, action3, action4, action5, action6, action7, action8, action9,
            () => RunNextAction(action10, onFinishAction));

    /// <summary>Starts the tween and chains <paramref name="onFinishAction"/> after its own finish callback.</summary>
    private static void RunNextAction(Func<TweenBase> nextAction, Action? onFinishAction)
    {
        // The factory must return a tween that has not finished yet: the link to the next step is
        // attached after it returns, and a finish that has already run would not call it.
        var tween = nextAction();
        // OnFinish replaces the callback, so the one set inside the factory is kept here and
        // called from the new one. A callback set on the tween after this point would replace the
        // link and end the chain.
        var ownAction = tween.FinishAction;
        tween.OnFinish(() =>
        {
            ownAction?.Invoke();
            // Null only at the end of a chain whose caller wants no callback; before that it
            // starts the next factory.
            onFinishAction?.Invoke();
        });
    }
}
