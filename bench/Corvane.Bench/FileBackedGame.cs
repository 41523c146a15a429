using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>The headless game over the player's real file in a temporary folder, which goes with it.</summary>
public sealed class FileBackedGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));

    public FileBackedGame(bool startFlow)
    {
        Store = new FilePreferenceStore(_folder);
        Game = GameHarness.Create(seed: 5, store: Store, startFlow: startFlow, autoSolve: false);
    }

    public FilePreferenceStore Store { get; }
    public GameHarness Game { get; }

    /// <summary>
    /// Ready to measure: the clock stops (it would add a save of the statistics every second of play) and the log
    /// goes quiet.
    /// </summary>
    public void StopClockAndLog()
    {
        MetagameEvents.GameFailed.Publish();
        Log.ClearSinks();
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
