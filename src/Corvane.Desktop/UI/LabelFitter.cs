namespace Corvane.Desktop.UI;

/// <summary>
/// Sets a label's text into its rectangle. The text breaks at its line breaks and, greedily, at spaces wherever a
/// line would be wider than the rectangle. When the lines are still too wide (a word longer than the width) or too
/// many for the height, the size drops a pixel at a time, to no less than half the size asked for (and never below
/// <see cref="MinPixelSize"/>). Whatever still does not fit at that size is cut: the last line that fits ends in
/// "…", and a word wider than the rectangle is shortened the same way. Text with bold marks (<see cref="RichText"/>)
/// keeps them with each word; the measure reads them.
/// </summary>
internal static class LabelFitter
{
    public const float LineSpacing = 1.2f;
    public const int MinPixelSize = 8;
    public const string Ellipsis = "…";

    /// <param name="measure">The width in pixels of a text set at a pixel size.</param>
    public static LabelFit Fit(string text, int pixelSize, float width, float height, Func<string, int, float> measure)
    {
        pixelSize = Math.Max(1, pixelSize);
        if (string.IsNullOrEmpty(text)) return new LabelFit(pixelSize, []);
        if (RichText.HasMarkup(text)) text = RichText.MarkWords(text);
        var smallest = Math.Min(pixelSize, Math.Max(MinPixelSize, (pixelSize + 1) / 2));
        for (var size = pixelSize; size >= smallest; size--)
        {
            var lines = Wrap(text, size, width, measure);
            if (Fits(lines, size, width, height, measure)) return new LabelFit(size, lines);
        }
        return new LabelFit(smallest, Cut(Wrap(text, smallest, width, measure), smallest, width, height, measure));
    }

    /// <summary>The lines of the text at a size, broken at line breaks and at spaces (spaces inside a line are kept).</summary>
    public static List<string> Wrap(string text, int size, float width, Func<string, int, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            var gap = "";
            foreach (var word in paragraph.Split(' '))
            {
                if (word.Length == 0)
                {
                    gap += " ";
                    continue;
                }
                var candidate = line.Length == 0 ? word : line + gap + word;
                if (line.Length > 0 && measure(candidate, size) > width)
                {
                    lines.Add(line);
                    candidate = word;
                }
                line = candidate;
                gap = " ";
            }
            lines.Add(line);
        }
        return lines;
    }

    private static bool Fits(List<string> lines, int size, float width, float height, Func<string, int, float> measure) =>
        MaxLines(size, height) >= lines.Count && lines.TrueForAll(l => measure(l, size) <= width);

    /// <summary>How many lines of a size the height holds; the last line needs only the size itself.</summary>
    private static int MaxLines(int size, float height) =>
        height < size ? 0 : 1 + (int)MathF.Floor((height - size) / (size * LineSpacing) + 1e-4f);

    private static List<string> Cut(List<string> lines, int size, float width, float height, Func<string, int, float> measure)
    {
        var keep = Math.Max(1, Math.Min(lines.Count, MaxLines(size, height)));
        var result = new List<string>(keep);
        for (var i = 0; i < keep; i++)
        {
            var line = lines[i];
            var isLastShown = i == keep - 1 && keep < lines.Count;
            if (isLastShown || measure(line, size) > width) line = Shorten(line, isLastShown, size, width, measure);
            result.Add(line);
        }
        return result;
    }

    /// <summary>The longest start of the line that fits with "…" after it.</summary>
    private static string Shorten(string line, bool mustMark, int size, float width, Func<string, int, float> measure)
    {
        if (!mustMark && measure(line, size) <= width) return line;
        // A line cut short loses its bold: a cut must not fall inside a mark.
        line = RichText.Plain(line);
        for (var length = line.Length; length > 0; length--)
        {
            var candidate = line[..length].TrimEnd() + Ellipsis;
            if (measure(candidate, size) <= width) return candidate;
        }
        return Ellipsis;
    }
}
