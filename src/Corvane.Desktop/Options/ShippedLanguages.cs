using Corvane.Engine.Services;

namespace Corvane.Desktop.Options;

/// <summary>The languages whose texts come with the game, beside the program in content/Localization.</summary>
public static class ShippedLanguages
{
    public static IReadOnlyList<string> Codes(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "content", "Localization");
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json").Select(static f => Path.GetFileNameWithoutExtension(f).ToLowerInvariant())
            .Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>What to tell the player who asked for a language the game doesn't ship; null when it ships it.</summary>
    public static string? NoteOn(string code, string? folder = null)
    {
        var shipped = Codes(folder);
        var used = LanguageDetection.Resolve(code, shipped);
        if (string.Equals(used, code, StringComparison.OrdinalIgnoreCase)) return null;
        return $"the language '{code}' is not shipped; the game is in {NameOf(used)} ({used}). Shipped: {string.Join(", ", shipped)}.";
    }

    private static string NameOf(string code)
    {
        try
        {
            return System.Globalization.CultureInfo.GetCultureInfo(code).EnglishName;
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return code;
        }
    }
}
