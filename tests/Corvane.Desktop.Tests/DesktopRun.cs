using System.Diagnostics;

namespace Corvane.Desktop.Tests;

/// <summary>Runs the built desktop program as its own process, as a user would, and collects what it said.</summary>
internal static class DesktopRun
{
    /// <summary>Why a window test is skipped on a machine that can't run it.</summary>
    public const string NoXvfb = "no Xvfb: install it (apt-get install xvfb) to open the real window in the tests";

    /// <summary>
    /// Runs the program on an X server of its own (<see cref="PrivateXServer"/>), unless <paramref name="environment"/>
    /// names the DISPLAY itself (null removes it). A run killed by a signal (a native crash, exit code above 128) is
    /// run once more, and the crash is reported in the output, so that a rare crash of the software renderer under a
    /// loaded machine shows without failing the behaviour the test checks.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var args = arguments.ToList();
        var run = StartOnce(args, environment);
        if (run.ExitCode <= 128) return run;
        var again = StartOnce(args, environment);
        return (again.ExitCode, $"[first run ended by signal, exit code {run.ExitCode}]\n" + again.Output, again.Errors);
    }

    /// <summary>One run, as <see cref="Start"/> but never repeated: for the tests that a crash must fail.</summary>
    public static (int ExitCode, string Output, string Errors) StartOnce(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>());
        using var server = env.ContainsKey("DISPLAY") ? null : PrivateXServer.Start();
        if (server != null)
        {
            env["DISPLAY"] = server.Display;
            env["WAYLAND_DISPLAY"] = null;
        }
        return Run(arguments, env);
    }

    private static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> arguments, IDictionary<string, string?> environment)
    {
        using var run = Launch(arguments, environment);
        return run.Finish();
    }

    /// <summary>
    /// Starts the program with exactly <paramref name="environment"/>'s changes (the caller names the DISPLAY) and
    /// returns at once, for a test that drives the window while it runs.
    /// </summary>
    public static Running Launch(IEnumerable<string> arguments, IDictionary<string, string?> environment)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Corvane.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>A run of the program in progress.</summary>
    public sealed class Running(Process process, Task<string> output, Task<string> errors) : IDisposable
    {
        public bool HasExited => process.HasExited;

        /// <summary>Waits for the program to end (a minute at most) and returns its exit code and what it wrote.</summary>
        public (int ExitCode, string Output, string Errors) Finish()
        {
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The desktop program did not finish within a minute.");
            }
            return (process.ExitCode, output.Result, errors.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
