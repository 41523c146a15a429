using System.Globalization;

namespace Corvane.Desktop.Options;

/// <summary>Readers for option values, with messages that say what was expected.</summary>
public static class OptionValues
{
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;

    public static int WholeNumber(string option, string value)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number;
        throw new DesktopOptionsException($"{option} expects a whole number, got '{value}'");
    }

    public static int PositiveNumber(string option, string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0) return number;
        throw new DesktopOptionsException($"{option} expects a whole number above 0, got '{value}'");
    }

    /// <summary>Reads "WIDTHxHEIGHT" (the x may be upper case).</summary>
    public static (int Width, int Height) WindowSize(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            if (width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
                return (width, height);
            throw new DesktopOptionsException(
                $"{option} needs each side between {MinWindowSide} and {MaxWindowSide} pixels, got '{value}'");
        }
        throw new DesktopOptionsException($"{option} expects WIDTHxHEIGHT such as 1280x800, got '{value}'");
    }

    /// <summary>A PNG file name, made absolute against the current folder.</summary>
    public static string PngPath(string option, string value)
    {
        if (value.Length > 4 && value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            && value.IndexOfAny(Path.GetInvalidPathChars()) < 0)
            return Path.GetFullPath(value);
        throw new DesktopOptionsException($"{option} expects a file name ending in .png, got '{value}'");
    }

    /// <summary>A file name, made absolute against the current folder.</summary>
    public static string FilePath(string option, string value)
    {
        if (value.Length > 0 && value.IndexOfAny(Path.GetInvalidPathChars()) < 0) return Path.GetFullPath(value);
        throw new DesktopOptionsException($"{option} expects a file name, got '{value}'");
    }

    /// <summary>A file that exists, made absolute.</summary>
    public static string ExistingFile(string option, string value)
    {
        var path = FilePath(option, value);
        if (File.Exists(path)) return path;
        throw new DesktopOptionsException($"{option}: no such file '{value}'");
    }

    /// <summary>A folder (it is created when the game first saves), made absolute.</summary>
    public static string FolderPath(string option, string value)
    {
        if (value.Length > 0 && value.IndexOfAny(Path.GetInvalidPathChars()) < 0) return Path.GetFullPath(value);
        throw new DesktopOptionsException($"{option} expects a folder, got '{value}'");
    }

    /// <summary>A folder that exists, made absolute.</summary>
    public static string ExistingFolder(string option, string value)
    {
        var path = FolderPath(option, value);
        if (Directory.Exists(path)) return path;
        throw new DesktopOptionsException($"{option}: no such folder '{value}'");
    }

    /// <summary>A two-letter language code such as "en" or "de", in lower case.</summary>
    public static string LanguageCode(string option, string value)
    {
        if (value.Length == 2 && value.All(char.IsAsciiLetter)) return value.ToLowerInvariant();
        throw new DesktopOptionsException($"{option} expects a two-letter language code such as de, got '{value}'");
    }

    /// <summary>The product variant: corvane or pellora.</summary>
    public static Corvane.Game.Table.TargetGameType Variant(string option, string value) => value.ToLowerInvariant() switch
    {
        "corvane" => Corvane.Game.Table.TargetGameType.Corvane,
        "pellora" => Corvane.Game.Table.TargetGameType.Pellora,
        _ => throw new DesktopOptionsException($"{option} expects corvane or pellora, got '{value}'"),
    };
}
