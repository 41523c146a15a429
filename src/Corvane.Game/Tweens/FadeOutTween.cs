using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>
/// Fades its object out, then deactivates it and puts its opacity back, so it looks as before when next shown.
/// </summary>
public sealed class FadeOutTween : FadeTweenBase
{
    public static FadeOutTween Run(SceneObject item, float duration) => Create<FadeOutTween>(item, duration);

    public static bool Exists(SceneObject item) => item.GetComponent<FadeOutTween>() != null;

    protected override float GetAlpha(float startAlpha, float time) => EaseFunc(startAlpha, 0f, time);

    protected override void OnStart()
    {
        Initialize();
        UpdateValue(0f);
    }

    protected override void OnFinish()
    {
        Owner.SetActive(false);
        UpdateValue(0f);
        base.OnFinish();
    }
}
