/*
 * Flashes an object by blending its colour towards the target Run stores and back to the colour
 * read in OnStart, writing each blend to the sprite renderer and the UI graphic, whichever exist.
 */
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Tweens;

/// <summary>Tints its object towards a colour for the first half and back to its own colour for the second.</summary>
public sealed class ColorFlashTween : TweenBase
{
    private SpriteRenderer? _sprite;
    private UIGraphic? _graphic;
    private RgbaColor _startColor;
    private RgbaColor _targetColor;

    public static ColorFlashTween Run(SceneObject item, RgbaColor color, float duration)
    {
        var tween = Create<ColorFlashTween>(item, duration);
        tween._targetColor = color;
        return tween;
    }

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _graphic = GetComponent<UIGraphic>();
        if (_sprite != null) _startColor = _sprite.Color;
        if (_graphic != null) _startColor = _graphic.Color;
    }

    protected override void UpdateValue(float time)
    {
        // The ease shapes the whole trip: 0.25 is half way to the target, 0.5 the target, 0.75
        // half way back. Clamping keeps a curve that overshoots from leaving the two colours.
        var eased = EaseFunc(0f, 1f, time);
        var color = eased <= 0.5f
            ? RgbaColor.Lerp(_startColor, _targetColor, Math.Clamp(2f * eased, 0f, 1f))
            : RgbaColor.Lerp(_targetColor, _startColor, Math.Clamp(2f * (eased - 0.5f), 0f, 1f));
        if (_sprite != null) _sprite.Color = color;
        if (_graphic != null) _graphic.Color = color;
    }
}
