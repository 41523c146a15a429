/*
 * Checks the shipped translations themselves: that they load cleanly, that their terms and
 * placeholders agree with English, and that French and Spanish keep their punctuation rules. The
 * constructor loads the texts into one dictionary, keyed by language code and then by term, and
 * the tests only read it. English is the reference the other languages are compared with.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Corvane.Engine.Services;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Tests.Presentation.Text;

public sealed partial class LocalizationContentTests : IDisposable
{
    private const char NoBreakSpace = '\u00a0';

    private readonly MemoryLogSink _log = new();
    private readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> _texts;

    public LocalizationContentTests()
    {
        // The sink has to be in place before the load, or errors logged while reading would be
        // missed and the clean-read test could pass in spite of them.
        Log.AddSink(_log);
        _texts = ShippedTexts.Load();
    }

    public void Dispose() => Log.RemoveSink(_log);

    private IReadOnlyDictionary<string, string> English => _texts["en"];

    /// <summary>
    /// Captures just the index, so {0} and {0:N1} both give 0 and a translation may change the
    /// format part.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void EveryLanguageFileReadsCleanly()
    {
        Assert.Equal(ShippedTexts.Languages.Order(), _texts.Keys.Order());
        Assert.Empty(_log.Errors);
        foreach (var (language, texts) in _texts)
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), $"{language}: '{t.Key}' is empty"));
    }

    [Theory]
    [MemberData(nameof(ShippedTexts.Translations), MemberType = typeof(ShippedTexts))]
    public void EveryTranslationHasExactlyTheEnglishTerms(string language)
    {
        var terms = _texts[language].Keys.ToHashSet();

        var missing = English.Keys.Where(t => !terms.Contains(t)).ToArray();
        var extra = terms.Where(t => !English.ContainsKey(t)).ToArray();

        Assert.Empty(missing);
        Assert.Empty(extra);
    }

    [Theory]
    [MemberData(nameof(ShippedTexts.Translations), MemberType = typeof(ShippedTexts))]
    public void EveryTranslationKeepsTheEnglishPlaceholdersAndFormatsCleanly(string language)
    {
        // The cast makes an object array, whose items become the arguments 0 to 9; an int array
        // would be passed as a single argument. A placeholder of {10} or above makes the format
        // fail.
        var values = Enumerable.Range(0, 10).Select(static i => (object)i).ToArray();
        foreach (var (term, text) in _texts[language])
        {
            // An extra term has no English text to compare with; the test of the term sets reports
            // it.
            if (!English.TryGetValue(term, out var english)) continue;
            Assert.True(PlaceholdersOf(english).SetEquals(PlaceholdersOf(text)), $"{language}: '{term}' changes the placeholders");
            var formatted = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, values));
            Assert.True(formatted == null, $"{language}: '{term}' is not a usable format");
        }
    }

    [Fact]
    public void EveryTermTheCodeNamesHasAnEnglishText()
    {
        var fields = typeof(LocTerms).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral && f.Name != nameof(LocTerms.PelloraSuffix))
            .Select(static f => (string)f.GetRawConstantValue()!);
        var lists = typeof(LocTerms).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .SelectMany(static p => (IReadOnlyList<string>)p.GetValue(null)!);

        var terms = fields.Concat(lists).ToArray();
        var withoutText = terms.Where(t => !English.ContainsKey(t)).ToArray();

        // Guards against reflection finding nothing, in which case the empty check below would
        // pass without testing a term.
        Assert.Contains("rank_text_09", terms);
        Assert.Contains("Push_notification_16", terms);
        Assert.Empty(withoutText);
    }

    [Fact]
    public void FrenchSetsANoBreakSpaceInsideQuotesAndBeforeHighPunctuation()
    {
        var faults = new List<string>();
        foreach (var (term, text) in _texts["fr"])
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                // A line break stands for a missing neighbour, so a mark at the very start or a «
                // at the very end counts as a fault.
                var before = i > 0 ? text[i - 1] : '\n';
                var after = i + 1 < text.Length ? text[i + 1] : '\n';
                if ((c is '!' or '?' or ':' or ';' or '»' && before != NoBreakSpace) || (c == '«' && after != NoBreakSpace))
                    faults.Add($"'{term}' at {i}: {text}");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Compares counts and not positions: "¡Hola!" has one of each and passes, "Hola!" has none
    /// against one and fails.
    /// </summary>
    [Fact]
    public void SpanishOpensEveryExclamationAndQuestion()
    {
        var faults = _texts["es"]
            .Where(static t => t.Value.Count(c => c == '¡') != t.Value.Count(c => c == '!') ||
                               t.Value.Count(c => c == '¿') != t.Value.Count(c => c == '?'))
            .Select(static t => t.Key);
        Assert.Empty(faults);
    }

    private static HashSet<string> PlaceholdersOf(string text) =>
        Placeholder().Matches(text).Select(static m => m.Groups[1].Value).ToHashSet();
}
