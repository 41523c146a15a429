namespace Corvane.Desktop.Pacing;

/// <summary>
/// The timing half of a waker: a thread of its own sleeps until the wake asked for is due and then sends it, unless
/// it was cancelled first. A cancel that comes too late only costs one extra frame.
/// </summary>
public abstract class TimedWaker : IWindowWaker
{
    private readonly object _gate = new();
    private readonly Thread _thread;
    private long _due = NotArmed;
    private bool _isDisposed;
    private const long NotArmed = long.MinValue;

    protected TimedWaker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Corvane window waker" };
        _thread.Start();
    }

    /// <summary>How many wakes were sent.</summary>
    public int SentCount { get; private set; }

    public void WakeAfter(TimeSpan delay)
    {
        lock (_gate)
        {
            _due = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(Math.Max(0, delay.TotalSeconds) * System.Diagnostics.Stopwatch.Frequency);
            Monitor.Pulse(_gate);
        }
    }

    public void Cancel()
    {
        lock (_gate) _due = NotArmed;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_isDisposed) return;
            _isDisposed = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join();
        Close();
    }

    /// <summary>Sends the window its wake event; called on the waker's thread.</summary>
    protected abstract void Send();

    /// <summary>Frees what the waker holds, after its thread has ended.</summary>
    protected virtual void Close()
    {
    }

    private void Run()
    {
        lock (_gate)
        {
            while (!_isDisposed)
            {
                if (_due == NotArmed)
                {
                    Monitor.Wait(_gate);
                    continue;
                }
                var left = TimeSpan.FromSeconds((double)(_due - System.Diagnostics.Stopwatch.GetTimestamp()) / System.Diagnostics.Stopwatch.Frequency);
                if (left > TimeSpan.Zero)
                {
                    Monitor.Wait(_gate, left);
                    continue;
                }
                _due = NotArmed;
                Send();
                SentCount++;
            }
        }
    }
}
