using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Shows its object fully transparent at once and fades it up to the opacity it had.</summary>
public sealed class FadeInTween : FadeTweenBase
{
    public static FadeInTween Run(SceneObject item, float duration)
    {
        var tween = Create<FadeInTween>(item, duration);
        tween.Initialize();
        tween.UpdateValue(0f);
        item.SetActive(true);
        return tween;
    }

    protected override float GetAlpha(float startAlpha, float time) => EaseFunc(0f, startAlpha, time);
}
