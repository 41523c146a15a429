/*
 * Runs the start-up sequence with different crash reporters and checks that the main scene is
 * built whether or not the reporter is ready. Run swaps the reporter into a copy of the test
 * services and calls Startup.Run. A ready reporter then receives error lines from the log, while
 * an unready one receives none and leaves a single error in the log. The log's sinks are static
 * state, so the constructor and Dispose both clear them.
 */
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Frame;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

public sealed class StartupTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services = EngineServices.ForTests(new JsonContentLoader(GameHarness.ContentRoot));
    /// <summary>
    /// A new name per test keeps runs apart. Dispose checks that the folder exists because not
    /// every test writes to it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-tests", Guid.NewGuid().ToString("N"));
    private ICrashReporter? _reporter;

    public StartupTests()
    {
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // The order matters: the sinks go first so that no line reaches a disposed reporter, and
        // the reporter is disposed before its folder is deleted, since an open file can block the
        // deletion.
        Log.ClearSinks();
        (_reporter as IDisposable)?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds new options on each access, with a fixed seed so that runs repeat. The flow is not
    /// started, so these tests cover start-up only.
    /// </summary>
    private static MainSceneOptions Options => new() { Random = new SystemRandomSource(1), StartsFlow = false };

    private MainScene Run(ICrashReporter reporter, float readinessTimeout = StartupManager.DefaultReadinessTimeout)
    {
        _reporter = reporter;
        var s = _services;
        // Only the reporter differs. The other services are the same objects, so a test can
        // inspect _services after the run.
        var services = new EngineServices
        {
            Preferences = s.Preferences, Localization = s.Localization, Content = s.Content, Calendar = s.Calendar,
            CrashReporter = reporter, Dialogs = s.Dialogs, UrlOpener = s.UrlOpener, App = s.App, Notifications = s.Notifications,
        };
        return Startup.Run(services, Options, "de", readinessTimeout);
    }

    [Fact]
    public void A_ready_crash_reporter_gets_the_log_and_the_main_scene_is_built_in_the_chosen_language()
    {
        var recording = new RecordingServices { IsCrashReporterReady = true };
        // Start-up has to overwrite this with its own target rate.
        _services.App.TargetFrameRate = 30;

        var main = Run(recording);

        Assert.NotNull(main.CardsManager);
        Assert.Equal("de", _services.Localization.LanguageCode);
        Assert.Equal(StartupManager.TargetFrameRate, _services.App.TargetFrameRate);
        Assert.Equal(
            ["StartupManager. Created.", "StartupManager.Start", "StartupManager. Crash reporting dependency status: Available", "StartupManager. Crash reporting is ready."],
            _log.Lines.Take(4));
        Assert.Empty(_log.Errors);
        // Logged after start-up, to show that the log is now forwarded to the reporter.
        Log.Error("GameManager. Something broke.");
        Assert.Contains((LogLevel.Error, "GameManager. Something broke."), recording.CrashLogLines);
    }

    /// <summary>
    /// Three ways of not being ready: the check returns false, throws, or never completes. Each
    /// gives its own status text, and the exception's message appears in the second.
    /// </summary>
    [Theory]
    [InlineData("unavailable", "Unavailable")]
    [InlineData("throws", "Failed (no crash service here)")]
    [InlineData("never answers", "NoAnswer")]
    public void A_crash_reporter_that_is_not_ready_is_logged_as_an_error_and_the_game_starts_anyway(string behaviour, string status)
    {
        var reporter = new UnreadyCrashReporter(behaviour);

        // The short timeout ends the wait in the case that never answers.
        var main = Run(reporter, readinessTimeout: 0.05f);

        Assert.NotNull(main.CardsManager);
        Assert.Equal(
            $"StartupManager. Could not resolve all crash reporting dependencies: {status}. The game starts without crash reporting.",
            Assert.Single(_log.Errors));
        // A reporter that was not ready must not be attached to the log.
        Log.Error("not routed");
        Assert.Equal(0, reporter.LinesReceived);
    }

    [Fact]
    public void On_the_desktop_error_lines_and_unhandled_errors_of_the_game_go_to_the_crash_log_beside_the_store()
    {
        var reporter = new FileCrashReporter(_folder);
        var main = Run(reporter);
        var probe = main.Scene.CreateObject("Probe").AddComponent<Throwing>();

        Log.Info("an ordinary line");
        Log.Error("GameManager. The stored game can't be restored (test).");
        probe.StartRoutine(probe.ThrowNextFrame());
        // One tick carries the routine past its yield to the throw, and the scene must report the
        // error instead of letting it escape from Tick.
        main.Scene.Tick(1f / 60f);
        // Closed before the file is read, so that the lines are on disk and the file is free.
        reporter.Dispose();

        var crashLog = File.ReadAllText(Path.Combine(_folder, FileCrashReporter.FileName));
        Assert.Contains("ERROR GameManager. The stored game can't be restored (test).", crashLog);
        Assert.Contains("ERROR Unhandled error: System.InvalidOperationException: thrown by the game", crashLog);
        Assert.DoesNotContain("ordinary", crashLog);
        Assert.Contains(_log.Errors, static e => e.StartsWith("StartupManager. Unhandled error in the main scene: InvalidOperationException", StringComparison.Ordinal));
    }

    private sealed class UnreadyCrashReporter(string behaviour) : ICrashReporter
    {
        public int LinesReceived { get; private set; }

        /// <summary>
        /// The method is not async, so "throws" fails in the call itself and not through a faulted
        /// task. The last task has no one to complete it and stays pending.
        /// </summary>
        public Task<bool> CheckReadinessAsync() => behaviour switch
        {
            "unavailable" => Task.FromResult(false),
            "throws" => throw new InvalidOperationException("no crash service here"),
            _ => new TaskCompletionSource<bool>().Task,
        };

        public void Report(Exception exception) { }

        public void Write(LogLevel level, string line) => LinesReceived++;
    }

    private sealed class Throwing : Engine.Scenes.Component
    {
        /// <summary>
        /// The yield moves the throw into a later step of the routine.
        /// </summary>
        public System.Collections.IEnumerator ThrowNextFrame()
        {
            yield return null;
            throw new InvalidOperationException("thrown by the game");
        }
    }
}
