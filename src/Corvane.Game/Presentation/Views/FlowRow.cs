using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Lays the shown children of its rectangle out side by side, packed against its left or right edge or around its
/// middle, so that a hidden button leaves no hole in a bar. It arranges when it is enabled and when asked. Widths, gaps and the margin are reference units; the
/// children span most of the row's height.
/// </summary>
public sealed class FlowRow : Component
{
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;
    public float ItemWidth { get; set; } = 170f;
    public float Gap { get; set; } = 18f;
    public float Margin { get; set; } = 24f;
    public float Bottom { get; set; } = 0.1f;
    public float Top { get; set; } = 0.9f;

    /// <summary>Places the shown children; whoever shows or hides them calls it afterwards.</summary>
    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var shown = Owner.Children.Where(static c => c.ActiveSelf).Select(static c => c.GetComponent<UIRect>()).OfType<UIRect>().ToList();
        var total = shown.Count * ItemWidth + Math.Max(0, shown.Count - 1) * Gap;
        var (anchor, start) = Alignment switch
        {
            TextAlignment.Right => (1f, -Margin - total),
            TextAlignment.Center => (0.5f, -total / 2f),
            _ => (0f, Margin),
        };
        for (var i = 0; i < shown.Count; i++)
        {
            var x = start + i * (ItemWidth + Gap);
            shown[i].Stretch(new Vector2(anchor, Bottom), new Vector2(anchor, Top), new Vector2(x, 0f), new Vector2(x + ItemWidth, 0f));
        }
    }
}
