using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>
/// A damped oscillation of the position along a direction in x-y, back to rest at the start. It ignores the ease
/// function. It moves the object within its parent, so that a parent moved meanwhile (the table lowered under a
/// full screen) takes the object with it and the shake still ends where the object rests.
/// </summary>
public sealed class ShakeTween : TweenBase
{
    public const int PhasesCountForSecond = 10;

    private Vector3 _startPosition;
    private float _shakeDistance;
    private Vector2 _direction = new(1f, 0f);
    private int _phasesCount;

    /// <summary>Half-oscillations over the whole tween.</summary>
    internal int PhasesCount => _phasesCount;

    /// <summary>Shakes from where the object is now; at least ten half-oscillations, more for long shakes.</summary>
    public static ShakeTween Run(SceneObject item, float shakeDistance, float duration)
    {
        var tween = Create<ShakeTween>(item, duration);
        tween._startPosition = item.Transform.LocalPosition;
        tween._shakeDistance = shakeDistance;
        tween._phasesCount = Math.Max(PhasesCountForSecond, (int)(duration * PhasesCountForSecond));
        return tween;
    }

    public static ShakeTween RunVertical(SceneObject item, float shakeDistance, float duration)
    {
        var tween = Run(item, shakeDistance, duration);
        tween._direction = new Vector2(0f, 1f);
        return tween;
    }

    /// <summary>Stores the direction normalised; one too short to normalise stops all movement.</summary>
    public ShakeTween SetDirection(Vector2 direction)
    {
        _direction = direction.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);
        return this;
    }

    public ShakeTween SetPhasesCount(int phasesCount)
    {
        _phasesCount = phasesCount;
        return this;
    }

    protected override void UpdateValue(float time)
    {
        var offset = MathF.Sin(_phasesCount * time * MathF.PI) * _shakeDistance * (1f - time);
        Transform.LocalPosition = new Vector3(
            _startPosition.X + _direction.X * offset,
            _startPosition.Y + _direction.Y * offset,
            _startPosition.Z);
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        Transform.LocalPosition = _startPosition;
    }
}
