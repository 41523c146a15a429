using BenchmarkDotNet.Attributes;
using Corvane.Engine.Services;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// The special modes over a full year of daily deals and three families of 100 levels, as JSON files on disk: the
/// scene built with and without them (the level sets are read only when first needed, so start-up must not pay for
/// them), the first read of the daily deals when a day is first played, and a month of the calendar laid out.
/// </summary>
[MemoryDiagnoser]
public class ModesBenchmarks
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), $"corvane-bench-levels-{Guid.NewGuid():N}");
    private GameHarness _game = null!;

    [Params(false, true)]
    public bool WithLevels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ModeLevels.WriteContent(_content, daily: 365, veryHard: 100, demonlyHard: 100, devilishlyHard: 100);
        _game = Create();
        // A year of days played, a third of them won.
        var daily = _game.Main.DailyChallengeManager;
        for (var d = 0; d < 365; d++) daily.UpdateDayData(new DailyChallengeDayData(new DateTime(2025, 3, 16).AddDays(d), d % 3 == 0));
        _game.Views.DailyChallengeView.Show();
        Log.ClearSinks();
    }

    /// <summary>Start-up of the main scene to its first frame, with or without the level sets in the content.</summary>
    [Benchmark]
    public void BuildSceneToFirstFrame() => Create().Dispose();

    /// <summary>What the first press of the calendar's play button pays once: reading and indexing the daily deals.</summary>
    [Benchmark]
    public int LoadDailyLevels() => DailyLevelSet.Load(_game.Services.Content).Count;

    /// <summary>Two presses of the month buttons, forward and back: each lays out both calendars again, with the month's texts.</summary>
    [Benchmark]
    public void NextMonthAndBack()
    {
        _game.Views.DailyChallengeView.OnNextMonth();
        _game.Views.DailyChallengeView.OnPreviousMonth();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private GameHarness Create() =>
        GameHarness.Create(seed: 7, now: new DateTime(2026, 3, 16, 10, 0, 0),
            content: WithLevels ? new JsonContentLoader(_content) : new InMemoryContentLoader());
}
