using System.Globalization;

namespace Corvane.Engine.Services;

/// <summary>
/// Which language the player asked for: an explicit code first, then the POSIX locale variables in their own order
/// of precedence, then the .NET interface culture. Pure, so that any environment can be tried in a test.
/// </summary>
public static class LanguageDetection
{
    public const string FallbackLanguage = "en";

    /// <summary>The locale variables that name the language of messages, strongest first.</summary>
    public static IReadOnlyList<string> EnvironmentVariables { get; } = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The player's language code in lower case ("de" for "de_DE.UTF-8"), whether the game ships it or not;
    /// <see cref="FallbackLanguage"/> when nothing names a language.
    /// </summary>
    public static string Detect(string? explicitCode, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (ParseCode(explicitCode) is { } chosen) return chosen;
        foreach (var name in EnvironmentVariables)
            if (ParseCode(environment(name)) is { } fromLocale) return fromLocale;
        // The invariant culture's code "iv" is no language.
        if (!uiCulture.Equals(CultureInfo.InvariantCulture) && ParseCode(uiCulture.Name) is { } fromCulture) return fromCulture;
        return FallbackLanguage;
    }

    /// <summary>The code among the shipped ones, or <see cref="FallbackLanguage"/> for a language the game doesn't ship.</summary>
    public static string Resolve(string code, IEnumerable<string> shipped)
    {
        var language = ParseCode(code);
        if (language == null) return FallbackLanguage;
        foreach (var s in shipped)
            if (string.Equals(s, language, StringComparison.OrdinalIgnoreCase)) return s.ToLowerInvariant();
        return FallbackLanguage;
    }

    /// <summary>
    /// The language part of a locale or culture name ("fr" of "fr_CA.UTF-8@euro", "pt" of "pt-BR"); null for an
    /// empty value, "C", "POSIX" or anything that doesn't start with two or three letters.
    /// </summary>
    public static string? ParseCode(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var text = value.Trim();
        var end = text.IndexOfAny(['_', '-', '.', '@']);
        var language = end < 0 ? text : text[..end];
        // "C" and "POSIX" fall out here: they name no language.
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter)) return null;
        return language.ToLowerInvariant();
    }
}
