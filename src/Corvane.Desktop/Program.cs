using Corvane.Desktop.Automation;
using Corvane.Desktop.Demo;
using Corvane.Desktop.Options;
using Corvane.Engine.Services;

namespace Corvane.Desktop;

public static class Program
{
    public const int ExitBadOptions = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, null);

    /// <summary>Parses the command line and runs the window with <paramref name="table"/>; returns the exit code.</summary>
    /// <param name="table">What the window shows; null chooses by the options: the game, or the card sheet.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, ITableSource? table)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (DesktopOptionsException e)
        {
            errors.WriteLine($"corvane: {e.Message}");
            errors.WriteLine("Try 'corvane --help' for the options.");
            return ExitBadOptions;
        }

        if (options.ShowHelp)
        {
            output.Write(DesktopOptions.HelpText);
            return 0;
        }

        // What the command line names is checked before a window opens: a bad script is a bad option.
        try
        {
            if (options.ScriptPath != null) options.Script = ScriptCommand.ParseAll(File.ReadAllText(options.ScriptPath));
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(e is ScriptException ? $"corvane: {e.Message}" : $"corvane: --script: can't read '{options.ScriptPath}': {e.Message}");
            return ExitBadOptions;
        }
        if (options.Language != null && ShippedLanguages.NoteOn(options.Language) is { } note) errors.WriteLine($"corvane: {note}");

        var console = new ConsoleLogSink();
        Log.AddSink(console);
        try
        {
            table ??= options.CardSheet ? new DemoTableSource() : new Play.GameTableSource();
            return new DesktopApp(options, table, errors).Run();
        }
        catch (Exception e)
        {
            errors.WriteLine($"corvane: stopped by an unexpected error: {e.Message}");
            Log.Error($"Program. {e}");
            return 1;
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }
}
