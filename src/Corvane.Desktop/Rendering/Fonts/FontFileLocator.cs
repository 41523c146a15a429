using System.Diagnostics;

namespace Corvane.Desktop.Rendering.Fonts;

/// <summary>
/// Finds a TrueType or OpenType font file on this computer: first through fontconfig's fc-match, then by known
/// file names in the usual font folders of Linux, macOS and Windows, then any font file there.
/// </summary>
public sealed class FontFileLocator
{
    private static readonly TimeSpan FcMatchTimeout = TimeSpan.FromSeconds(3);

    private readonly Func<IReadOnlyList<string>, string?> _runFcMatch;
    private readonly Func<string, bool> _fileExists;
    private readonly Func<IEnumerable<string>> _fontFiles;

    /// <param name="runFcMatch">Runs fc-match with the arguments and returns what it printed (null if it could not run).</param>
    /// <param name="fileExists">Whether a file exists.</param>
    /// <param name="fontFiles">Every file of the font folders.</param>
    public FontFileLocator(
        Func<IReadOnlyList<string>, string?>? runFcMatch = null,
        Func<string, bool>? fileExists = null,
        Func<IEnumerable<string>>? fontFiles = null)
    {
        _runFcMatch = runFcMatch ?? RunFcMatch;
        _fileExists = fileExists ?? File.Exists;
        _fontFiles = fontFiles ?? (() => FilesIn(FontFolders()));
    }

    /// <summary>A font file for the style, or null when the computer has none that Raylib can read.</summary>
    public string? Find(FontStyle style)
    {
        foreach (var pattern in FcPatterns(style))
        {
            var file = _runFcMatch(["-f", "%{file}", pattern])?.Trim();
            if (!string.IsNullOrEmpty(file) && IsReadable(file) && _fileExists(file)) return file;
        }

        var candidates = _fontFiles().Where(IsReadable).ToList();
        foreach (var name in FileNames(style))
        {
            var match = candidates.FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (match != null) return match;
        }
        return candidates.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    /// <summary>Raylib reads .ttf and .otf files; fontconfig may well answer with Type 1 or bitmap fonts.</summary>
    public static bool IsReadable(string file)
    {
        var extension = Path.GetExtension(file);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
               || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    private static IEnumerable<string> FcPatterns(FontStyle style) => style == FontStyle.Bold
        ? ["DejaVu Sans:bold", "Liberation Sans:bold", "Noto Sans:bold", "sans-serif:bold"]
        : ["DejaVu Sans", "Liberation Sans", "Noto Sans", "sans-serif"];

    private static IEnumerable<string> FileNames(FontStyle style) => style == FontStyle.Bold
        ? ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf",
           "segoeuib.ttf", "Verdana Bold.ttf", "verdanab.ttf"]
        : ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Arial.ttf", "arial.ttf",
           "segoeui.ttf", "Verdana.ttf", "verdana.ttf"];

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    private static IEnumerable<string> FilesIn(IEnumerable<string> folders)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*", options)) yield return file;
        }
    }

    // Started with an argument list, never through a shell, so a pattern is passed as it is.
    private static string? RunFcMatch(IReadOnlyList<string> arguments)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync(); // drained so that warnings cannot block it
            if (!process.WaitForExit(FcMatchTimeout))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.GetAwaiter().GetResult() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // fontconfig is not installed
        }
    }
}
