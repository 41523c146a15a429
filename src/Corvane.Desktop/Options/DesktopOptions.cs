using System.Text;

namespace Corvane.Desktop.Options;

/// <summary>
/// What the command line asked for. <see cref="Table"/> lists every option; to add one, add a row there (and a
/// property here) — parsing and the help text follow from the table.
/// </summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    public bool ShowHelp { get; set; }

    /// <summary>Seed of the game's random source; null draws a new one on every run.</summary>
    public int? Seed { get; set; }

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Absolute path of the PNG written from the last frame before quitting.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The game clock advances exactly 1/60 s per frame, so a scripted run repeats with the same seed.</summary>
    public bool FixedStep { get; set; }

    /// <summary>A file of commands to run one per line (see <c>Automation.ScriptCommand</c>).</summary>
    public string? ScriptPath { get; set; }

    /// <summary>The commands of <see cref="ScriptPath"/>, read and checked before the window opens.</summary>
    public IReadOnlyList<Automation.ScriptCommand>? Script { get; set; }

    /// <summary>Where to write the state of the table as JSON at exit.</summary>
    public string? DumpStatePath { get; set; }

    /// <summary>Print the median and 99th percentile of the frame times at exit.</summary>
    public bool FrameStats { get; set; }

    /// <summary>The developer tools (F12) in any build.</summary>
    public bool Developer { get; set; }

    /// <summary>The folder of the player's data; null is the user's data folder.</summary>
    public string? PrefsDir { get; set; }

    /// <summary>A folder of game data read before the content beside the program (prepared deals to try); null for none.</summary>
    public string? ContentDir { get; set; }

    public Corvane.Game.Table.TargetGameType? Variant { get; set; }

    /// <summary>The interface language; null follows the system.</summary>
    public string? Language { get; set; }

    /// <summary>Show the card art sheet (every face and the back) instead of the game.</summary>
    public bool CardSheet { get; set; }

    /// <summary>Show the gallery of interface widgets over the table.</summary>
    public bool UiGallery { get; set; }

    public static IReadOnlyList<CommandLineOption> Table { get; } =
    [
        new("--help", null, "show this help and quit", (o, _) => o.ShowHelp = true),
        new("--seed", "N", "seed the random source, so that deals repeat",
            (o, v) => o.Seed = OptionValues.WholeNumber("--seed", v)),
        new("--size", "WxH", $"window size in pixels (default {DefaultWidth}x{DefaultHeight})",
            (o, v) => (o.Width, o.Height) = OptionValues.WindowSize("--size", v)),
        new("--frames", "N", "quit after N frames",
            (o, v) => o.Frames = OptionValues.PositiveNumber("--frames", v)),
        new("--screenshot", "FILE", "write the last frame to FILE (.png) before quitting",
            (o, v) => o.ScreenshotPath = OptionValues.PngPath("--screenshot", v)),
        new("--fixed-step", null, "advance the game clock exactly 1/60 s per frame (reproducible runs)", (o, _) => o.FixedStep = true),
        new("--script", "FILE", "run the commands of FILE, one per line (see the README)",
            (o, v) => o.ScriptPath = OptionValues.ExistingFile("--script", v)),
        new("--dump-state", "FILE", "write the table's state as JSON to FILE at exit",
            (o, v) => o.DumpStatePath = OptionValues.FilePath("--dump-state", v)),
        new("--frame-stats", null, "print the median and 99th percentile frame times at exit", (o, _) => o.FrameStats = true),
        new("--card-sheet", null, "show every card face and the back instead of the game (a check of the card art)",
            (o, _) => o.CardSheet = true),
        new("--dev", null, "enable the developer panel (F12)", (o, _) => o.Developer = true),
        new("--prefs-dir", "DIR", "keep the player's data in DIR instead of the user's data folder",
            (o, v) => o.PrefsDir = OptionValues.FolderPath("--prefs-dir", v)),
        new("--content", "DIR", "read the game's data from DIR first: its folders and records replace those beside the program",
            (o, v) => o.ContentDir = OptionValues.ExistingFolder("--content", v)),
        new("--variant", "NAME", "the product variant: corvane (default) or pellora",
            (o, v) => o.Variant = OptionValues.Variant("--variant", v)),
        new("--lang", "CODE", "the interface language (en, de, fr, it, es); default: the system's",
            (o, v) => o.Language = OptionValues.LanguageCode("--lang", v)),
        new("--ui-gallery", null, "show the gallery of interface widgets over the table", (o, _) => o.UiGallery = true),
    ];

    /// <summary>Reads the arguments ("--name value" or "--name=value"); throws <see cref="DesktopOptionsException"/>.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new DesktopOptionsException($"unexpected argument '{arg}'");

            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            var option = Find(name) ?? throw new DesktopOptionsException($"unknown option '{name}'");

            string value;
            if (!option.TakesValue)
            {
                if (equals >= 0) throw new DesktopOptionsException($"{name} takes no value");
                value = "";
            }
            else if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                throw new DesktopOptionsException($"{name} needs a value: {option.Usage}");
            }
            option.Apply(options, value);
        }
        return options;
    }

    public static string HelpText
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Corvane — Klondike solitaire");
            text.AppendLine();
            text.AppendLine("Usage: corvane [options]");
            text.AppendLine();
            var width = Table.Max(o => o.Usage.Length) + 2;
            foreach (var option in Table) text.Append("  ").Append(option.Usage.PadRight(width)).AppendLine(option.Help);
            return text.ToString();
        }
    }

    private static CommandLineOption? Find(string name)
    {
        foreach (var option in Table)
            if (string.Equals(option.Name, name, StringComparison.Ordinal)) return option;
        return null;
    }
}
