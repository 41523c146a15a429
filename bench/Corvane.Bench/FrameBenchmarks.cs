using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Services;
using Corvane.Game.Tweens;
using Corvane.Harness;

namespace Corvane.Bench;

/// <summary>One frame of game logic over the whole table, with a tween running on every card.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(seed: 3);
        _game.Deal();
        Log.ClearSinks();
    }

    [IterationSetup]
    public void StartTweens()
    {
        // Long tweens so that every measured frame steps all 52 of them.
        foreach (var card in _game.Table.Cards)
        {
            TweenBase.BreakAll(card.Owner);
            MoveToTween.Run(card.Owner, card.Transform.LocalPosition + new Vector3(0f, 0f, 1f), 1000f).SetLocal(true);
        }
        _game.RunFrames(2);
    }

    [Benchmark]
    public void SceneTickWithTweenOnEveryCard() => _game.Scene.Tick(GameHarness.Step);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
