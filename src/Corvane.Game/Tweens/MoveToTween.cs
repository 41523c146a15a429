using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Moves its object to a position, in world or parent-relative coordinates.</summary>
public sealed class MoveToTween : TweenBase
{
    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private bool _isLocal;
    private float? _targetX;
    private float? _targetY;
    private float? _targetZ;

    public static MoveToTween Run(SceneObject item, Vector3 position, float duration)
    {
        var tween = Create<MoveToTween>(item, duration);
        tween._targetPosition = position;
        return tween;
    }

    /// <summary>Moves along x; y and z keep the values they have when the tween starts.</summary>
    public static MoveToTween RunX(SceneObject item, float x, float duration)
    {
        var tween = Create<MoveToTween>(item, duration);
        tween._targetX = x;
        return tween;
    }

    public static MoveToTween RunY(SceneObject item, float y, float duration)
    {
        var tween = Create<MoveToTween>(item, duration);
        tween._targetY = y;
        return tween;
    }

    public static MoveToTween RunZ(SceneObject item, float z, float duration)
    {
        var tween = Create<MoveToTween>(item, duration);
        tween._targetZ = z;
        return tween;
    }

    /// <summary>True: positions are relative to the parent; false (the default): world positions.</summary>
    public MoveToTween SetLocal(bool isLocal)
    {
        _isLocal = isLocal;
        return this;
    }

    /// <summary>Heads for a new target from the unchanged start.</summary>
    public void UpdateTarget(Vector3 targetPosition) => _targetPosition = targetPosition;

    protected override void OnStart()
    {
        _startPosition = _isLocal ? Transform.LocalPosition : Transform.Position;
        if (_targetX is { } x) _targetPosition = _startPosition with { X = x };
        else if (_targetY is { } y) _targetPosition = _startPosition with { Y = y };
        else if (_targetZ is { } z) _targetPosition = _startPosition with { Z = z };
    }

    protected override void UpdateValue(float time)
    {
        var position = new Vector3(
            EaseFunc(_startPosition.X, _targetPosition.X, time),
            EaseFunc(_startPosition.Y, _targetPosition.Y, time),
            EaseFunc(_startPosition.Z, _targetPosition.Z, time));
        if (_isLocal) Transform.LocalPosition = position;
        else Transform.Position = position;
    }
}
