namespace Corvane.Desktop.Automation;

/// <summary>
/// Collects frame times and game-logic times, and reports their median and 99th percentile. The first frames, which
/// paint the card art and load the fonts, are start-up rather than play and are left out.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 30;

    private readonly List<double> _frameMs = new();
    private readonly List<double> _logicMs = new();
    private int _seen;

    public int Count => _frameMs.Count;

    public void Add(double frameMs, double logicMs)
    {
        if (++_seen <= WarmUpFrames) return;
        _frameMs.Add(frameMs);
        _logicMs.Add(logicMs);
    }

    public static double Percentile(IReadOnlyList<double> values, double percentile)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(static v => v).ToArray();
        // Nearest rank: the smallest value with at least the share asked for at or below it.
        var rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Report() =>
        $"Frame stats over {Count} frames (after the first {WarmUpFrames}): frame time median {Percentile(_frameMs, 50):0.00} ms, 99th percentile {Percentile(_frameMs, 99):0.00} ms; " +
        $"game logic median {Percentile(_logicMs, 50):0.000} ms, 99th percentile {Percentile(_logicMs, 99):0.000} ms";
}
