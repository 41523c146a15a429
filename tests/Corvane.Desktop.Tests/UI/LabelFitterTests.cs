using Corvane.Desktop.UI;

namespace Corvane.Desktop.Tests.UI;

public class LabelFitterTests
{
    // Every character is half as wide as the size: "abcd" at 20 px is 40 px wide.
    private static float Measure(string text, int size) => text.Length * size * 0.5f;

    [Theory]
    // fits as it is
    [InlineData("Undo", 20, 100f, 24f, 20, "Undo")]
    // too wide for one line, room for two: breaks at the space, keeps its size
    [InlineData("New game now", 20, 80f, 50f, 20, "New game|now")]
    // too wide and only one line high: shrinks until it fits
    [InlineData("Daily challenge", 20, 120f, 24f, 16, "Daily challenge")]
    // line breaks of the text stay; several spaces inside a line stay too
    [InlineData("Time\n3:42  best", 10, 100f, 40f, 10, "Time|3:42  best")]
    // a word wider than the rectangle shrinks it
    [InlineData("Statistics", 20, 80f, 100f, 16, "Statistics")]
    public void Text_breaks_at_spaces_then_shrinks_to_fit(string text, int size, float width, float height, int expectedSize, string expectedLines)
    {
        var fit = LabelFitter.Fit(text, size, width, height, Measure);
        Assert.Equal(expectedSize, fit.PixelSize);
        Assert.Equal(expectedLines, string.Join("|", fit.Lines));
        Assert.True(fit.BlockHeight <= height + 0.01f, $"{fit.BlockHeight} > {height}");
    }

    [Fact]
    public void At_half_size_what_still_does_not_fit_is_cut_with_an_ellipsis()
    {
        var fit = LabelFitter.Fit("one two three four five six seven", 20, 40f, 10f, Measure);
        Assert.Equal(10, fit.PixelSize);
        Assert.Equal(["one two…"], fit.Lines);

        var word = LabelFitter.Fit("Unbelievable", 20, 30f, 20f, Measure);
        Assert.Equal(10, word.PixelSize);
        Assert.Equal(["Unbel…"], word.Lines);
    }

    [Theory]
    [InlineData(12, 8)]
    [InlineData(9, 8)]
    [InlineData(6, 6)]
    public void The_size_never_drops_below_eight_pixels_unless_asked_for_less(int size, int smallest)
    {
        var fit = LabelFitter.Fit("a much too long text for this", size, 10f, 100f, Measure);
        Assert.Equal(smallest, fit.PixelSize);
        Assert.All(fit.Lines, l => Assert.True(Measure(l, fit.PixelSize) <= 10f || l == LabelFitter.Ellipsis, l));
    }

    [Fact]
    public void Empty_text_has_no_lines()
    {
        Assert.Empty(LabelFitter.Fit("", 20, 100f, 100f, Measure).Lines);
    }

    [Fact]
    public void Bold_words_keep_their_marks_on_whichever_line_they_fall_and_only_their_letters_are_measured()
    {
        // Bold letters are a fifth wider than plain ones.
        static float RichMeasure(string text, int size) =>
            RichText.Runs(text).Sum(r => r.Text.Length * size * (r.IsBold ? 0.6f : 0.5f));

        var fit = LabelFitter.Fit("Tip\nturn on <b>Draw three cards</b> ", 10, 80f, 50f, RichMeasure);

        Assert.Equal(10, fit.PixelSize);
        Assert.Equal(["Tip", "turn on <b>Draw</b>", "<b>three</b> <b>cards</b>"], fit.Lines);
        Assert.Equal([("three", true), (" ", false), ("cards", true)], RichText.Runs(fit.Lines[2]));
        Assert.Equal("turn on Draw", RichText.Plain(fit.Lines[1]));
    }
}
