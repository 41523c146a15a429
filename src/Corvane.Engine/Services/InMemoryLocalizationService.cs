/*
 * Looks a term up in the current language's map, then in the English one, and otherwise hands the
 * term itself back. AddTexts fills the maps and SetLanguage picks the one read first. A subclass
 * can override the switch and the lookup, or learn of gaps through OnFallback.
 */
namespace Corvane.Engine.Services;

/// <summary>Translations held in memory per language, with English as the fallback; a test double and a base.</summary>
public class InMemoryLocalizationService : ILocalizationService
{
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.OrdinalIgnoreCase);

    public InMemoryLocalizationService(string languageCode = "en", string? deviceLanguageCode = null)
    {
        LanguageCode = languageCode;
        DeviceLanguageCode = deviceLanguageCode ?? languageCode;
    }

    public string LanguageCode { get; private set; }
    public string DeviceLanguageCode { get; }
    public IReadOnlyList<string> SupportedLanguages => _texts.Keys.ToList();

    public event Action? LanguageChanged;

    public void AddTexts(string code, IReadOnlyDictionary<string, string> texts)
    {
        // A second call for the same code merges into its map, later texts replacing earlier ones.
        if (!_texts.TryGetValue(code, out var map)) _texts[code] = map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in texts) map[k] = v;
    }

    public virtual void SetLanguage(string code)
    {
        // With "en" current, "EN" neither changes the code nor raises the event.
        if (string.Equals(code, LanguageCode, StringComparison.OrdinalIgnoreCase)) return;
        LanguageCode = code;
        LanguageChanged?.Invoke();
    }

    public bool HasTerm(string term) =>
        (_texts.TryGetValue(LanguageCode, out var m) && m.ContainsKey(term)) ||
        (_texts.TryGetValue("en", out var en) && en.ContainsKey(term));

    public virtual string Translate(string term)
    {
        if (_texts.TryGetValue(LanguageCode, out var map) && map.TryGetValue(term, out var text)) return text;
        // With English current, the lookup above has already searched this map, so OnFallback
        // isn't called for English itself.
        if (_texts.TryGetValue("en", out var en) && en.TryGetValue(term, out var fallback))
        {
            OnFallback(term);
            return fallback;
        }
        return term;
    }

    /// <summary>Called when a term is missing in the current language and English is used.</summary>
    protected virtual void OnFallback(string term) { }
}
