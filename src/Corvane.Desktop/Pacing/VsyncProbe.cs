namespace Corvane.Desktop.Pacing;

/// <summary>
/// Tells from the first frames drawn without a cap whether the driver holds each frame back to the display's
/// refresh: with vertical sync the frames come about one refresh apart however little they draw; without it they
/// come as fast as they are drawn.
/// </summary>
public sealed class VsyncProbe(int refreshRate)
{
    /// <summary>Frames looked at before deciding.</summary>
    public const int Frames = 30;

    /// <summary>The share of a refresh interval a synced frame takes at least.</summary>
    public const double SyncedShare = 0.8;

    private readonly List<double> _intervals = new(Frames);

    /// <summary>Null until decided; then whether the driver paces the frames.</summary>
    public bool? IsSynced { get; private set; }

    /// <summary>Adds the time between two frame starts that had nothing else between them.</summary>
    public void Add(double intervalSeconds)
    {
        if (IsSynced != null) return;
        if (refreshRate <= 0)
        {
            IsSynced = false; // no refresh rate to be synced to
            return;
        }
        _intervals.Add(intervalSeconds);
        if (_intervals.Count < Frames) return;
        _intervals.Sort();
        IsSynced = _intervals[_intervals.Count / 2] >= SyncedShare / refreshRate;
    }
}
