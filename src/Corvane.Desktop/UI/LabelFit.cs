namespace Corvane.Desktop.UI;

/// <summary>How a label's text is set in its rectangle: the pixel size chosen and the lines at that size.</summary>
internal sealed record LabelFit(int PixelSize, IReadOnlyList<string> Lines)
{
    public float LineHeight => PixelSize * LabelFitter.LineSpacing;

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float BlockHeight => Lines.Count == 0 ? 0f : (Lines.Count - 1) * LineHeight + PixelSize;
}
