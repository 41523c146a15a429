/*
 * Checks FileCrashReporter on real files: it drops lines until CheckReadinessAsync has succeeded,
 * then keeps errors and reports in crash.log inside the given folder. It also checks that failing
 * output does not throw into the code that logs. Each test case gets its own TempFolder, which
 * Dispose removes.
 */
using Corvane.Engine.Services;
using Corvane.Engine.Tests.Prefs;

namespace Corvane.Engine.Tests.Services;

public sealed class FileCrashReporterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Once_ready_it_keeps_error_lines_and_reports_beside_the_store_but_not_ordinary_lines()
    {
        using var reporter = new FileCrashReporter(_folder.Path);
        reporter.Write(LogLevel.Error, "before the check");

        Assert.True(await reporter.CheckReadinessAsync());
        reporter.Write(LogLevel.Info, "an ordinary line");
        reporter.Write(LogLevel.Error, "a broken saved game");
        reporter.Report(new InvalidOperationException("boom"));
        // Closes the log before it is read. The using declaration disposes it a second time, which
        // must do no harm.
        reporter.Dispose();

        Assert.Equal(_folder.File("crash.log"), reporter.FilePath);
        var lines = File.ReadAllLines(reporter.FilePath);
        // One line comes from Write and one from Report; the error written before the check is not
        // made up for later.
        Assert.Equal(2, lines.Count(static l => l.Contains("ERROR ", StringComparison.Ordinal)));
        Assert.Contains(lines, static l => l.EndsWith("ERROR a broken saved game", StringComparison.Ordinal));
        Assert.Contains(lines, static l => l.Contains("ERROR Unhandled error: System.InvalidOperationException: boom", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, static l => l.Contains("ordinary", StringComparison.Ordinal) || l.Contains("before", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_folder_that_cannot_hold_the_log_fails_the_check()
    {
        // An ordinary file stands where the folder should be, so no log can be created under this
        // path.
        var notAFolder = _folder.File("taken");
        File.WriteAllText(notAFolder, "a file, not a folder");
        using var reporter = new FileCrashReporter(notAFolder);

        Assert.False(await reporter.CheckReadinessAsync());
        reporter.Write(LogLevel.Error, "dropped");
        Assert.False(reporter.IsReady);
    }

    [SkippableFact]
    public async Task A_full_disk_costs_the_crash_log_its_lines_and_never_throws_into_the_error_handler()
    {
        // On Linux /dev/full can be opened but fails each write for lack of space. The link at the
        // log's path therefore lets the readiness check pass and the later writes fail.
        Skip.IfNot(File.Exists("/dev/full"), "needs a device that is always full");
        File.CreateSymbolicLink(_folder.File(FileCrashReporter.FileName), "/dev/full");
        var reporter = new FileCrashReporter(_folder.Path);
        Assert.True(await reporter.CheckReadinessAsync());

        // From here on nothing is asserted: the test passes if none of these calls throws.
        reporter.Write(LogLevel.Error, "a line the disk has no room for");
        reporter.Report(new InvalidOperationException("boom"));
        reporter.Dispose();
        // A late error of another thread, after the log was closed.
        reporter.Write(LogLevel.Error, "after the end");

        // Standard error closed under the game (its pipe's reader gone).
        var closed = new StreamWriter(new MemoryStream());
        // Writing to a disposed StreamWriter throws ObjectDisposedException, which the sink must
        // keep to itself.
        closed.Dispose();
        new ConsoleLogSink(closed, closed).Write(LogLevel.Error, "to a closed standard error");
    }
}
