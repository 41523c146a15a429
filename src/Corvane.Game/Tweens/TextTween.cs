using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Tweens;

/// <summary>Reveals a text word by word on a label, one word every <c>speed</c> seconds, then removes itself.</summary>
public sealed class TextTween : Component
{
    private Label? _textComponent;
    private string _text = "";
    private int _ind;
    private float _speed;
    private string[] _parts = [];
    private bool _isFinished;

    public static TextTween Run(Label textComponent, string text, float speed)
    {
        var tween = textComponent.Owner.AddComponent<TextTween>();
        tween._textComponent = textComponent;
        tween._text = text;
        tween._speed = speed;
        return tween;
    }

    /// <summary>Shows the whole text at once and removes the tween.</summary>
    public void Finish()
    {
        _isFinished = true;
        CancelInvoke(nameof(ShowNextWord));
        _textComponent!.Text = _text;
        Destroy();
    }

    protected override void Start()
    {
        // Finished before its first frame: the whole text is already shown.
        if (_isFinished) return;
        // Split at every single space: two spaces in a row make an empty word, so the spacing is kept.
        _parts = _text.Split(' ');
        _ind = 0;
        _textComponent!.Text = "";
        ShowNextWord();
    }

    private void ShowNextWord()
    {
        var label = _textComponent!;
        label.Text = _ind == 0 ? _parts[0] : label.Text + " " + _parts[_ind];
        _ind++;
        if (_ind == _parts.Length)
        {
            _isFinished = true;
            Destroy();
        }
        else
        {
            Invoke(nameof(ShowNextWord), _speed);
        }
    }
}
