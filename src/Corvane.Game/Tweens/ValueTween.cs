/*
 * Feeds a caller's callback with numbers eased between two ends, on the timing of TweenBase. The
 * Run overload chosen fills either the float or the int fields, and the flag it sets tells
 * UpdateValue which of them to use.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Hands eased values to a callback each step; its object merely hosts it.</summary>
public sealed class ValueTween : TweenBase
{
    private bool _isIntegerValue;
    private int _fromInt;
    private int _toInt;
    private Action<int>? _updateActionInt;
    private float _fromFloat;
    private float _toFloat;
    private Action<float>? _updateActionFloat;

    public static ValueTween Run(SceneObject item, float from, float to, float duration, Action<float> updateAction)
    {
        var tween = Create<ValueTween>(item, duration);
        tween._fromFloat = from;
        tween._toFloat = to;
        tween._updateActionFloat = updateAction;
        return tween;
    }

    /// <summary>Whole numbers: the eased value truncated towards zero.</summary>
    public static ValueTween Run(SceneObject item, int from, int to, float duration, Action<int> updateAction)
    {
        var tween = Create<ValueTween>(item, duration);
        tween._isIntegerValue = true;
        tween._fromInt = from;
        tween._toInt = to;
        tween._updateActionInt = updateAction;
        return tween;
    }

    protected override void UpdateValue(float time)
    {
        // An eased 5.9 is passed on as 5 and -5.9 as -5, and the same number can come several
        // frames running. The ends pass through float, so beyond 16,777,216 not every whole number
        // is kept exactly.
        if (_isIntegerValue) _updateActionInt?.Invoke((int)EaseFunc(_fromInt, _toInt, time));
        else _updateActionFloat?.Invoke(EaseFunc(_fromFloat, _toFloat, time));
    }
}
