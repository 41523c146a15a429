/*
 * Starts a child process that saves one store over and over, kills it after a random delay, and
 * reopens the store to see what is left. The loop shares one folder, so each round begins from
 * whatever the last kill left behind. Every round must find one whole known content, no leftover
 * temporary file and no logged error about the folder. The closing checks make sure the kills
 * really hit the moments that matter.
 */
using System.Diagnostics;
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.PrefsCrashChild;
using Xunit.Abstractions;

namespace Corvane.Engine.Tests.Prefs;

/// <summary>
/// Kills a process that saves without pause, again and again at random moments, and checks that the file it leaves
/// always reads as one whole known content.
/// </summary>
public sealed class FilePreferenceStoreCrashTests : IDisposable
{
    /// <summary>
    /// Enough rounds that some kills fall inside a save and both of the child's contents turn up;
    /// the checks at the end fail if they don't.
    /// </summary>
    private const int Kills = 200;

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly ITestOutputHelper _output;

    public FilePreferenceStoreCrashTests(ITestOutputHelper output)
    {
        _output = output;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void A_store_killed_while_saving_reads_back_as_one_whole_known_content()
    {
        // A whole file must exist before the first kill, or a child killed before its first save
        // ended would leave nothing to identify.
        var initial = new FilePreferenceStore(_folder.Path);
        KnownContents.Fill(initial, KnownContents.Initial);
        initial.Save();

        // The seed is printed in each message. It repeats the delays, though not the exact step a
        // kill lands on, which also depends on the system.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var seen = KnownContents.All.ToDictionary(static n => n, static _ => 0);
        var killedMidSave = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            KillWhileSaving(TimeSpan.FromMilliseconds(random.NextDouble() * 25));
            var context = $"after kill {kill + 1} (seed {seed})";

            // Count the leftovers before the store is used, because opening it sweeps them away
            // and the count would stay at 0.
            if (_folder.FileNames().Any(static n => n.EndsWith(".tmp", StringComparison.Ordinal))) killedMidSave++;
            var reopened = new FilePreferenceStore(_folder.Path);

            var content = KnownContents.Identify(reopened);
            Assert.True(content is not null, $"The store holds no known content {context}.");
            seen[content]++;
            // By now Identify has read the store, so the sweep is done and the preferences file
            // must stand alone.
            Assert.Equal([FilePreferenceStore.FileName], _folder.FileNames());
            // Other tests may log at the same time, so only errors that name this folder count.
            Assert.DoesNotContain(_log.Errors, l => l.Contains(_folder.Path, StringComparison.Ordinal));
        }

        _output.WriteLine($"Seed {seed}; {killedMidSave} kills inside a save; contents seen: "
                          + string.Join(", ", seen.Select(static p => $"{p.Key} {p.Value}")));
        // Without kills inside a save, and without both contents seen, the loop would have proved nothing.
        Assert.True(killedMidSave > 0, $"No kill landed inside a save (seed {seed}).");
        // Initial is left out, since it is gone for good once the child has finished a save.
        Assert.True(seen[KnownContents.First] > 0 && seen[KnownContents.Second] > 0,
            $"Contents seen: {string.Join(", ", seen.Select(static p => $"{p.Key} {p.Value}"))} (seed {seed}).");
    }

    private void KillWhileSaving(TimeSpan delay)
    {
        // The dotnet command line sets this variable to the host that runs the tests; otherwise
        // dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { typeof(KnownContents).Assembly.Location, _folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The crash child did not start.");
        try
        {
            // The child's first line says that it has begun saving, so the delay is measured from
            // there and not from the much slower process start. A child that ends early gives
            // null, and its error text is reported.
            var ready = child.StandardOutput.ReadLineAsync();
            if (!ready.Wait(TimeSpan.FromSeconds(20)))
                throw new TimeoutException("The crash child did not start saving within 20 s.");
            if (ready.Result != "saving")
                throw new InvalidOperationException($"The crash child stopped: {child.StandardError.ReadToEnd()}");
            WaitPrecisely(delay);
        }
        finally
        {
            // This runs on failures too, so no child outlives the test. Kill only asks for the
            // end; without the wait, the folder could be read while the child still held or
            // changed its files.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    // Sleep alone rounds to whole milliseconds and more; spinning spreads the kills over all of a save's steps.
    private static void WaitPrecisely(TimeSpan delay)
    {
        // A delay of 10 ms sleeps for about 8 and spins through the rest; one of 2 ms or less
        // spins all the way.
        var clock = Stopwatch.StartNew();
        if (delay > TimeSpan.FromMilliseconds(2)) Thread.Sleep(delay - TimeSpan.FromMilliseconds(2));
        while (clock.Elapsed < delay) Thread.SpinWait(20);
    }
}
