using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;
using Corvane.DealSolver;
using Corvane.Game.Generator;

namespace Corvane.Bench;

/// <summary>
/// The solver on the game's random deals, one-card and three-card draw side by side, at a limit of 5 s per deal:
/// seeds 1 … 1,000 solved one after another for the time per deal (median, 99th percentile, maximum) and the
/// answers; seeds 1 … 10,000 on four threads for the winnable share and its 95 % interval, beside the published
/// share of thoughtful Klondike. Every win is replayed through the game's rules. Each benchmark runs once (a run
/// takes minutes); its figures are in the extra columns.
/// </summary>
[Config(typeof(SurveyConfig))]
public class SolverBenchmarks
{
    internal static readonly Dictionary<string, DealSurveyResult> Results = new();

    [Params(1, 3)]
    public int Draw { get; set; }

    [Benchmark]
    public void ThousandDealsOneAtATime() => Survey(1, 1000, threads: 1, nameof(ThousandDealsOneAtATime));

    [Benchmark]
    public void TenThousandDealsOnFourThreads() => Survey(1, 10_000, threads: 4, nameof(TenThousandDealsOnFourThreads));

    private void Survey(int first, int last, int threads, string name)
    {
        var survey = new DealSurvey(Draw, new SolveOptions { TimeLimit = TimeSpan.FromSeconds(5), TableSizeLog2 = 22 }, threads);
        var result = survey.Run(first, last);
        if (result.FailedReplays.Count > 0) throw new InvalidOperationException($"Wins that don't replay: {string.Join(", ", result.FailedReplays)}");
        Results[Key(name, Draw)] = result;
    }

    internal static string Key(string benchmark, int draw) => $"{benchmark}/{draw}";

    private sealed class SurveyConfig : ManualConfig
    {
        public SurveyConfig()
        {
            // In this process, so the columns read the figures; once, since one run is minutes of work (hence the long timeout).
            AddJob(Job.Dry.WithToolchain(new InProcessNoEmitToolchain(TimeSpan.FromHours(3), logOutput: true)).WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1));
            AddColumn(new SurveyColumn("Median ms", static r => r.MedianMilliseconds.ToString("F2")));
            AddColumn(new SurveyColumn("P99 ms", static r => r.P99Milliseconds.ToString("F0")));
            AddColumn(new SurveyColumn("Max ms", static r => r.MaxMilliseconds.ToString("F0")));
            AddColumn(new SurveyColumn("Winnable", static r => r.Winnable.ToString()));
            AddColumn(new SurveyColumn("Unwinnable", static r => r.Unwinnable.ToString()));
            AddColumn(new SurveyColumn("Unknown", static r => $"{r.Unknown} ({100.0 * r.Unknown / r.Deals:F2} %)"));
            AddColumn(new SurveyColumn("Proven share", static r => $"{r.ProvenShare.Share * 100:F2} ± {r.ProvenShare.HalfWidth * 100:F2} %"));
            AddColumn(new SurveyColumn("Proven or unknown", static r => $"{r.UpperShare.Share * 100:F2} ± {r.UpperShare.HalfWidth * 100:F2} %"));
            AddColumn(new SurveyColumn("Published", static r => r.Draw == 1 ? "90.48 ± 0.12 %" : "81.95 ± 0.08 %"));
            AddColumn(new SurveyColumn("Published between", static r => r.Brackets(r.Draw == 1 ? 90.48 : 81.95) ? "yes" : "NO"));
        }
    }

    private sealed class SurveyColumn(string name, Func<DealSurveyResult, string> value) : IColumn
    {
        public string Id => "Survey." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => false;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name + " of the deals surveyed";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var draw = (int)benchmarkCase.Parameters["Draw"];
            return Results.TryGetValue(Key(benchmarkCase.Descriptor.WorkloadMethod.Name, draw), out var result) ? value(result) : "-";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
