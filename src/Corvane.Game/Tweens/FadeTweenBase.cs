using Corvane.Engine.Rendering;
using Corvane.Engine.UI;

namespace Corvane.Game.Tweens;

/// <summary>
/// Changes the opacity of an object, alpha alone. A UI element with more graphics below it fades as a group
/// (adding a temporary opacity group when it has none); a lone UI graphic or a sprite fades its own colour; a
/// world object with sprites below it fades each sprite from its own alpha.
/// </summary>
public abstract class FadeTweenBase : TweenBase
{
    private bool _isUIElement;
    private float _startAlpha;
    private OpacityGroup? _opacityGroup;
    private bool _isTempOpacityGroup;
    private UIGraphic? _graphic;
    private SpriteRenderer? _sprite;
    private bool _hasChild;
    private SpriteRenderer[] _sprites = [];
    private float[] _spritesAlpha = [];

    /// <summary>The opacity to write at linear progress <paramref name="time"/>.</summary>
    protected abstract float GetAlpha(float startAlpha, float time);

    /// <summary>Finds what to fade and remembers its opacity; the subtree counts inactive objects too.</summary>
    protected void Initialize()
    {
        _isUIElement = GetComponent<UIRect>() != null;
        if (_isUIElement) InitializeUIElement();
        else InitializeWorldObject();
    }

    protected sealed override void UpdateValue(float time)
    {
        if (_isUIElement)
        {
            var alpha = GetAlpha(_startAlpha, time);
            if (_opacityGroup != null) _opacityGroup.Alpha = alpha;
            else _graphic!.Color = _graphic.Color.WithAlpha(alpha);
        }
        else if (!_hasChild)
        {
            _sprite!.Color = _sprite.Color.WithAlpha(GetAlpha(_startAlpha, time));
        }
        else
        {
            for (var i = 0; i < _sprites.Length; i++)
                _sprites[i].Color = _sprites[i].Color.WithAlpha(GetAlpha(_spritesAlpha[i], time));
        }
    }

    protected override void OnFinish()
    {
        if (_isTempOpacityGroup && _opacityGroup != null)
        {
            _opacityGroup.DestroyImmediate();
            _opacityGroup = null;
            _isTempOpacityGroup = false;
        }
        base.OnFinish();
    }

    private void InitializeUIElement()
    {
        var ownGraphics = GetComponents<UIGraphic>().Count;
        var subtreeGraphics = GetComponentsInChildren<UIGraphic>(includeInactive: true).Count;
        if (subtreeGraphics > ownGraphics)
        {
            _opacityGroup = GetComponent<OpacityGroup>();
            if (_opacityGroup == null)
            {
                _opacityGroup = Owner.AddComponent<OpacityGroup>();
                _isTempOpacityGroup = true;
            }
            _startAlpha = _opacityGroup.Alpha;
        }
        else if (GetComponent<UIGraphic>() is { } graphic)
        {
            _graphic = graphic;
            _startAlpha = graphic.Color.A;
        }
        else if (GetComponent<OpacityGroup>() is { } group)
        {
            _opacityGroup = group;
            _startAlpha = group.Alpha;
        }
        else
        {
            throw new InvalidOperationException($"{GetType().Name}. {Name} has no UI graphic or opacity group to fade.");
        }
    }

    private void InitializeWorldObject()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _sprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToArray();
        _hasChild = _sprites.Length > GetComponents<SpriteRenderer>().Count;
        if (_hasChild)
        {
            _spritesAlpha = _sprites.Select(static s => s.Color.A).ToArray();
            return;
        }
        if (_sprite == null) throw new InvalidOperationException($"{GetType().Name}. {Name} has no sprite renderer to fade.");
        _startAlpha = _sprite.Color.A;
    }
}
