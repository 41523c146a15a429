/*
 * Checks how JsonLocalizationService loads its texts, picks a language, falls back and switches.
 * LoadFolder turns a folder of JSON files into texts by language code, and the constructor takes
 * these together with the device's code. A MemoryLogSink is added to the shared Log before each
 * test and removed by Dispose, so that the tests can also check what was logged.
 */
using Corvane.Engine.Services;
using Corvane.Engine.Tests.Prefs;

namespace Corvane.Engine.Tests.Services;

public sealed class JsonLocalizationServiceTests : IDisposable
{
    private static readonly string FixtureFolder = Path.Combine(AppContext.BaseDirectory, "Services", "Fixtures", "Localization");

    private readonly MemoryLogSink _log = new();

    public JsonLocalizationServiceTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    private static JsonLocalizationService Fixture(string deviceCode) =>
        new(JsonLocalizationService.LoadFolder(FixtureFolder), deviceCode);

    /// <summary>
    /// Log is shared, so tests pick out the lines that quote their own term instead of counting
    /// them all.
    /// </summary>
    private string[] LinesAbout(string term) => _log.Lines.Where(l => l.Contains($"'{term}'", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void MissingTermsFallBackToEnglishThenToTheTermAndAreLoggedOnce()
    {
        var service = Fixture("de");

        Assert.Equal("Hallo", service.Translate("greeting"));
        // Repeated so that a message logged on each lookup would show up as three lines.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Only in English", service.Translate("only_english"));
            Assert.Equal("no_such_term", service.Translate("no_such_term"));
        }

        Assert.Equal(["Localization. Missing term 'only_english' in 'de', English used."], LinesAbout("only_english"));
        // Falling back to English is logged but is not an error; a term found in neither language
        // is one.
        Assert.DoesNotContain(_log.Errors, l => l.Contains("'only_english'", StringComparison.Ordinal));
        var missing = Assert.Single(LinesAbout("no_such_term"));
        Assert.Contains(missing, _log.Errors);
    }

    [Theory]
    [InlineData("de", "de", "Hallo")]
    [InlineData("ja", "en", "Hello")]
    public void StartsInTheDeviceLanguageWhenShippedAndInEnglishOtherwise(string device, string expected, string greeting)
    {
        var service = Fixture(device);

        Assert.Equal(expected, service.LanguageCode);
        // The device's own code is kept even when its language is not shipped: for "ja" the
        // service speaks English but still reports "ja" here.
        Assert.Equal(device, service.DeviceLanguageCode);
        Assert.Equal(greeting, service.Translate("greeting"));
    }

    [Fact]
    public void SetLanguageSwitchesToAShippedLanguageAndRaisesTheChangeOnlyOnAChange()
    {
        var service = Fixture("en");
        var changes = new List<string>();
        // Records the code as seen inside the handler, so the list also shows that the switch is
        // made before the event is raised.
        service.LanguageChanged += () => changes.Add(service.LanguageCode);

        service.SetLanguage("de");
        Assert.Equal("Tschüss", service.Translate("farewell"));
        // "DE" is the current language in other letter case and raises nothing. "ja" is not
        // shipped and resolves to English, which is a change, hence the second entry "en".
        service.SetLanguage("DE");
        service.SetLanguage("ja");

        Assert.Equal(["de", "en"], changes);
        Assert.Equal("Goodbye", service.Translate("farewell"));
    }

    [Fact]
    public void FilesThatCannotBeReadAreLeftOutAndBadEntriesLogged()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("en.json"), """{ "greeting": "Hello" }""");
        // The closing brace is left off, so the file does not parse and French is absent from the
        // result altogether.
        File.WriteAllText(folder.File("fr.json"), """{ "greeting": "Bonjour" """);
        // Bad entries do not cost the whole file: the later of the two greetings wins and the
        // number is dropped. The upper-case file name still gives the key "it".
        File.WriteAllText(folder.File("IT.json"), """{ "greeting": "Ciao", "greeting": "Salve", "count": 3 }""");

        var texts = JsonLocalizationService.LoadFolder(folder.Path);

        Assert.Equal(["en", "it"], texts.Keys.Order());
        Assert.Equal(new Dictionary<string, string> { ["greeting"] = "Salve" }, texts["it"]);
        var errors = _log.Errors.Where(l => l.Contains(folder.Path, StringComparison.Ordinal)).ToArray();
        // One error for the broken file, one for the repeated key and one for the number, each
        // naming the folder.
        Assert.Equal(3, errors.Length);
        Assert.Contains(errors, l => l.Contains("fr.json", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("'greeting' appears twice", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("'count'", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutATextsFolderTermsShowAsThemselves()
    {
        // Never created, so LoadFolder must log the absent folder instead of throwing. With no
        // texts loaded, even "de" resolves to English.
        var missing = Path.Combine(Path.GetTempPath(), "corvane-tests", Guid.NewGuid().ToString("N"));

        var service = new JsonLocalizationService(JsonLocalizationService.LoadFolder(missing), "de");

        Assert.Equal("en", service.LanguageCode);
        Assert.Equal("greeting", service.Translate("greeting"));
        Assert.Contains(_log.Errors, l => l.Contains(missing, StringComparison.Ordinal));
    }
}
