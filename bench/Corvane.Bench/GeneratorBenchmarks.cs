using BenchmarkDotNet.Attributes;
using Corvane.Engine.Randomness;
using Corvane.Game.Generator;

namespace Corvane.Bench;

/// <summary>
/// The reverse-play generator on a table of its own: one attempt (500 reverse moves at most, which may fail) and
/// one whole deal (attempts until one succeeds). Attempts and deals per second are the inverses of their medians.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GeneratorBenchmarks
{
    private readonly PrivateTable _table = new();
    private readonly SolvableGameGenerator _generator = new();

    [GlobalSetup]
    public void Setup() => RandomUtil.Source = new SystemRandomSource(11);

    [Benchmark(Baseline = true)]
    public bool OneAttempt() => _generator.TryGenerate(_table.Cards);

    [Benchmark]
    public int OneDeal()
    {
        _generator.Generate(_table.Cards);
        return _generator.Attempts;
    }
}
