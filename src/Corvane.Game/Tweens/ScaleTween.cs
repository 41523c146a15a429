/*
 * Eases an object's local scale, axis by axis, from the scale read at the tween's first step to
 * the target given to Run.
 */
using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Changes the local scale of its object.</summary>
public sealed class ScaleTween : TweenBase
{
    private Vector3 _startScale;
    private Vector3 _targetScale;

    public static ScaleTween Run(SceneObject item, Vector3 scale, float duration)
    {
        var tween = Create<ScaleTween>(item, duration);
        tween._targetScale = scale;
        return tween;
    }

    /// <summary>
    /// Read here rather than in Run, so a delayed tween starts from the scale its object has by
    /// then.
    /// </summary>
    protected override void OnStart() => _startScale = Transform.LocalScale;

    protected override void UpdateValue(float time) =>
        Transform.LocalScale = new Vector3(
            EaseFunc(_startScale.X, _targetScale.X, time),
            EaseFunc(_startScale.Y, _targetScale.Y, time),
            EaseFunc(_startScale.Z, _targetScale.Z, time));
}
