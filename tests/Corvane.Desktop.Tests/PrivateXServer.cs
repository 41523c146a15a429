using System.Diagnostics;

namespace Corvane.Desktop.Tests;

/// <summary>
/// An Xvfb of one's own for one window run: the server picks a free display number itself (<c>-displayfd</c>), so
/// runs of this suite, of other suites and of other people on the machine never share or collide on a display, and
/// a server that resets when its last client leaves affects no one else. Set <see cref="Display"/> as the run's
/// DISPLAY; disposing ends the server.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    public const string DefaultScreen = "1600x1000x24";

    private readonly Process _process;

    private PrivateXServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>":N", the display the server answers on.</summary>
    public string Display { get; }

    /// <summary>Whether Xvfb is installed (on Linux); window tests are skipped without it.</summary>
    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && FindXvfb() != null;

    /// <summary>Starts a server and waits until it takes connections.</summary>
    /// <param name="screen">Its one screen, "WIDTHxHEIGHTxDEPTH".</param>
    /// <param name="extraArguments">More Xvfb arguments, such as "-extension", "GLX" for a server without OpenGL.</param>
    public static PrivateXServer Start(string screen = DefaultScreen, params string[] extraArguments)
    {
        var start = new ProcessStartInfo(FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Standard output is file descriptor 1: the server writes its display number there once it is ready.
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen }.Concat(extraArguments))
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(number.Result, out var display))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            throw new InvalidOperationException($"Xvfb gave no display number: {(errors.IsCompleted ? errors.Result : "")}");
        }
        return new PrivateXServer(process, ":" + display);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(static folder => Path.Combine(folder, "Xvfb")).FirstOrDefault(File.Exists);
}
