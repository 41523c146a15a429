using BenchmarkDotNet.Attributes;
using Corvane.Engine.Services;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// A frame of game logic while the tutorial leads (its finger gliding, the card's light, the tip), against a frame
/// of a game on the gameplay screen with its tip check: what the tutorial adds to a frame. One scene per process,
/// as a scene owns the game's events.
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private GameHarness _game = null!;

    [GlobalSetup(Target = nameof(FrameOnTheGameplayScreen))]
    public void SetupGameplay()
    {
        _game = GameHarness.Create(seed: 3, startFlow: true);
        _game.RunUntilIdle();
        Log.ClearSinks();
    }

    [GlobalSetup(Target = nameof(FrameOfTheTutorialsFirstStep))]
    public void SetupTutorial()
    {
        _game = GameHarness.Create(seed: 3, startFlow: true, waitForFlow: false, tutorial: true);
        _game.RunUntil(() => _game.Tutorial.IsActive, 600);
        _game.RunFrames(30);
        Log.ClearSinks();
    }

    [Benchmark(Baseline = true)]
    public void FrameOnTheGameplayScreen() => _game.Scene.Tick(GameHarness.Step);

    [Benchmark]
    public void FrameOfTheTutorialsFirstStep() => _game.Scene.Tick(GameHarness.Step);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
