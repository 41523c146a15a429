using System.Globalization;
using System.Text.Json;

namespace Corvane.Engine.Services;

/// <summary>
/// The game's texts from one flat JSON object per language (<c>&lt;code&gt;.json</c>, term to text), English complete
/// and the fallback. A term missing in the current language shows the English text; a term missing everywhere
/// shows the term itself. Each such gap is logged once, so a long session doesn't flood the log.
/// </summary>
public sealed class JsonLocalizationService : InMemoryLocalizationService
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly HashSet<(string Language, string Term)> _reportedFallbacks = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public JsonLocalizationService(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> textsByLanguage,
        string deviceLanguageCode)
        : base(LanguageDetection.Resolve(deviceLanguageCode, textsByLanguage.Keys), deviceLanguageCode)
    {
        foreach (var (code, texts) in textsByLanguage) AddTexts(code, texts);
        Log.Info($"Localization. Language '{LanguageCode}', device language '{DeviceLanguageCode}'.");
    }

    /// <summary>
    /// The texts of <paramref name="folder"/>, in the language of <paramref name="explicitCode"/> when given (the
    /// desktop's <c>--lang</c>), otherwise of the locale environment or the interface culture.
    /// </summary>
    public static JsonLocalizationService FromFolder(string folder, string? explicitCode = null) =>
        new(LoadFolder(folder),
            LanguageDetection.Detect(explicitCode, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture));

    /// <summary>The texts shipped beside the program, in content/Localization.</summary>
    public static JsonLocalizationService BesideProgram(string? explicitCode = null) =>
        FromFolder(Path.Combine(AppContext.BaseDirectory, "content", "Localization"), explicitCode);

    /// <summary>Every language file of a folder by its lower-case code; a file that can't be read is logged and left out.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> LoadFolder(string folder)
    {
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(folder))
        {
            Log.Error($"Localization. No texts folder at '{folder}'; terms are shown as they are.");
            return result;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(static f => f, StringComparer.Ordinal))
        {
            try
            {
                result[Path.GetFileNameWithoutExtension(file).ToLowerInvariant()] = ReadTexts(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
            {
                Log.Error($"Localization. Can't read '{file}', its language is left out: {e.Message}");
            }
        }
        return result;
    }

    /// <summary>
    /// The terms of one language file. A value that isn't text is logged and skipped; a term given twice is logged
    /// and its later text kept, as a JSON reader would.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ReadTexts(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file), ReadOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"'{file}' holds a {document.RootElement.ValueKind}, not an object of terms.");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                Log.Error($"Localization. Term '{property.Name}' in '{file}' is not a text, skipped.");
                continue;
            }
            if (texts.ContainsKey(property.Name))
                Log.Error($"Localization. Term '{property.Name}' appears twice in '{file}', the later text is used.");
            texts[property.Name] = property.Value.GetString()!;
        }
        return texts;
    }

    /// <summary>Switches to a shipped language; a code the game doesn't ship gives English. Raises the change only on a change.</summary>
    public override void SetLanguage(string code)
    {
        var resolved = LanguageDetection.Resolve(code, SupportedLanguages);
        if (!string.Equals(LanguageDetection.ParseCode(code), resolved, StringComparison.Ordinal))
            Log.Info($"Localization. Language '{code}' is not shipped, '{resolved}' used.");
        base.SetLanguage(resolved);
    }

    public override string Translate(string term)
    {
        var text = base.Translate(term);
        if (string.Equals(text, term, StringComparison.Ordinal) && !HasTerm(term) && _reportedMissing.Add(term))
            Log.Error($"Localization. Missing term '{term}' in every language, the term itself is shown.");
        return text;
    }

    protected override void OnFallback(string term)
    {
        if (_reportedFallbacks.Add((LanguageCode, term)))
            Log.Info($"Localization. Missing term '{term}' in '{LanguageCode}', English used.");
    }
}
