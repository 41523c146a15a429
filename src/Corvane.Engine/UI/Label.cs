namespace Corvane.Engine.UI;

/// <summary>A text on the UI.</summary>
public sealed class Label : UIGraphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool IsBold { get; set; }
}
