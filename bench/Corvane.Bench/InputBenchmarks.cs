using BenchmarkDotNet.Attributes;
using Corvane.Desktop.Play;
using Corvane.Engine.Services;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>
/// What the window now does for the pointer every frame (its look over the dealt table: the screens' ray cast, the
/// table's, what the card there allows) against the frame of game logic it rides along with.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InputBenchmarks
{
    private GameHarness _game = null!;
    private System.Numerics.Vector2 _overCard;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(seed: 3, startFlow: true);
        _game.Deal();
        _overCard = _game.ScreenPointOf(_game.Table.Piles[6].TopCard);
        Log.ClearSinks();
    }

    [Benchmark(Baseline = true)]
    public void SceneTickAtRest() => _game.Scene.Tick(GameHarness.Step);

    [Benchmark]
    public object PointerLookOverACard() => PointerCursor.Choose(_game.Scene, isDraggingCard: false, _overCard);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
