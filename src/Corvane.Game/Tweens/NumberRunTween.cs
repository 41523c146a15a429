/*
 * Writes a whole number between two ends into the object's label at each update, after OnStart has
 * found the label or thrown.
 */
using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Tweens;

/// <summary>Counts the number shown by the label of its object.</summary>
public sealed class NumberRunTween : TweenBase
{
    private int _from;
    private int _to;
    private Label? _text;

    public static NumberRunTween Run(SceneObject item, int from, int to, float duration)
    {
        var tween = Create<NumberRunTween>(item, duration);
        tween._from = from;
        tween._to = to;
        return tween;
    }

    protected override void OnStart() =>
        _text = GetComponent<Label>() ?? throw new InvalidOperationException($"NumberRunTween. {Name} has no label.");

    /// <summary>
    /// The cast drops the fraction: from 0 to 10, an eased 9.9 still shows 9.
    /// </summary>
    protected override void UpdateValue(float time) =>
        _text!.Text = ((int)EaseFunc(_from, _to, time)).ToString(CultureInfo.InvariantCulture);
}
