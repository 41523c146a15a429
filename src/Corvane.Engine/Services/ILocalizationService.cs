namespace Corvane.Engine.Services;

/// <summary>The current language and the translation of terms.</summary>
public interface ILocalizationService
{
    /// <summary>Two-letter language code, such as "en" or "de".</summary>
    string LanguageCode { get; }

    /// <summary>The device's own language code, before any choice of the game.</summary>
    string DeviceLanguageCode { get; }

    IReadOnlyList<string> SupportedLanguages { get; }

    void SetLanguage(string code);

    /// <summary>The text of a term in the current language; the term itself when nothing is known of it.</summary>
    string Translate(string term);

    bool HasTerm(string term);

    event Action? LanguageChanged;
}
