/*
 * Looks up the code points of the loaded translations in FontGlyphs.Text and names each missing
 * one by language and term.
 */
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Engine.Services;
using Corvane.Harness;

namespace Corvane.Desktop.Tests.Rendering.Fonts;

public class TextGlyphTests
{
    [Fact]
    public void TheTextFontCarriesEveryCharacterOfTheTranslations()
    {
        var glyphs = FontGlyphs.Text.ToHashSet();
        var texts = JsonLocalizationService.LoadFolder(Path.Combine(GameHarness.ContentRoot, "Localization"));

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (language, terms) in texts)
        foreach (var (term, text) in terms)
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\n' && !glyphs.Contains(rune.Value))
                missing.Add($"{language} '{term}': U+{rune.Value:X4}");

        // Without texts nothing could be missing, and the check below would pass emptily.
        Assert.NotEmpty(texts);
        Assert.Empty(missing);
    }
}
