/*
 * Moves an object along an arc made of two halves that meet at a top point. Run and the chained
 * setters store the target, the coordinate space and the height; OnStart then fixes the start and
 * the top, so the height must be set before that. UpdateValue works out x and y separately for
 * each half.
 */
using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>
/// Arcs its object in x-y to a point, rising over the higher end by the jump offset. It ignores the ease function
/// and puts the object on z = 0.
/// </summary>
public sealed class Jump2DTween : TweenBase
{
    private Vector2 _startPosition;
    /// <summary>
    /// Read in the same space as the start: relative to the parent when _isLocal is set, otherwise
    /// world.
    /// </summary>
    private Vector2 _targetPosition;
    private bool _isLocal;
    private float _jumpYOffset = 50f;
    private Vector2 _middlePosition;

    public static Jump2DTween Run(SceneObject item, Vector2 position, float duration)
    {
        var tween = Create<Jump2DTween>(item, duration);
        tween._targetPosition = position;
        return tween;
    }

    public Jump2DTween SetLocal(bool isLocal)
    {
        _isLocal = isLocal;
        return this;
    }

    public Jump2DTween SetJumpYOffset(float jumpYOffset)
    {
        _jumpYOffset = jumpYOffset;
        return this;
    }

    protected override void OnStart()
    {
        var position = _isLocal ? Transform.LocalPosition : Transform.Position;
        _startPosition = new Vector2(position.X, position.Y);
        // From y 10 to y 30 with an offset of 50, the top is at y 80, half way along x.
        _middlePosition = new Vector2(
            (_startPosition.X + _targetPosition.X) / 2f,
            MathF.Max(_startPosition.Y, _targetPosition.Y) + _jumpYOffset);
    }

    protected override void UpdateValue(float time)
    {
        float x, y;
        if (time <= 0.5f)
        {
            var u = 2f * time;
            // Rising slows to a stop at the top and InCirc falls away from it slowly, so the
            // halves join smoothly while x moves evenly.
            y = EaseFunctions.OutCirc(_startPosition.Y, _middlePosition.Y, u);
            x = _startPosition.X + (_middlePosition.X - _startPosition.X) * Math.Clamp(u, 0f, 1f);
        }
        else
        {
            var u = 2f * time - 1f;
            y = EaseFunctions.InCirc(_middlePosition.Y, _targetPosition.Y, u);
            x = _middlePosition.X + (_targetPosition.X - _middlePosition.X) * Math.Clamp(u, 0f, 1f);
        }
        var position = new Vector3(x, y, 0f);
        if (_isLocal) Transform.LocalPosition = position;
        else Transform.Position = position;
    }
}
