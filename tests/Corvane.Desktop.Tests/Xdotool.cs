using System.Diagnostics;

namespace Corvane.Desktop.Tests;

/// <summary>xdotool on one X server: real pointer and key events (through XTEST), as a player's mouse and keys send them.</summary>
internal sealed class Xdotool(string display)
{
    /// <summary>Why a test is skipped on a machine that can't send real X events.</summary>
    public const string Missing = "no xdotool: install it (apt-get install xdotool) to drive the real window with X events";

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux()
        && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(static folder => File.Exists(Path.Combine(folder, "xdotool")));

    /// <summary>Runs one xdotool command line (commands may be chained) and returns what it printed; a failure is an error.</summary>
    public string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors.Result}");
        return output.Result;
    }
}
