using Corvane.Engine.Cameras;

namespace Corvane.Game.Tweens;

/// <summary>Changes the orthographic size of a camera, from the size it has when the tween is made.</summary>
public sealed class CameraTween : TweenBase
{
    private Camera? _camera;
    private float _startSize;
    private float _targetSize;

    public static CameraTween ChangeSize(Camera camera, float size, float duration)
    {
        var tween = Create<CameraTween>(camera.Owner, duration);
        tween._camera = camera;
        tween._startSize = camera.OrthographicSize;
        tween._targetSize = size;
        return tween;
    }

    protected override void UpdateValue(float time) => _camera!.OrthographicSize = EaseFunc(_startSize, _targetSize, time);
}
