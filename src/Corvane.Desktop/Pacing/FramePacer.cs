using System.Diagnostics;
using Raylib_cs;

namespace Corvane.Desktop.Pacing;

/// <summary>
/// Paces the window's frames and lets it sleep while nothing changes. While something moves, frames follow the
/// display's refresh where the driver syncs to it, and come at most <see cref="UnsyncedFramesPerSecond"/> a second
/// where it does not (the first paced frames tell which). When the window is still, the frame's end waits for input
/// (or for the wake asked for) instead of drawing on. Unpaced frames (scripted and fixed-step runs) have no cap:
/// each follows the last at once, so those runs stay frame-exact and quick.
/// Call <see cref="BeginFrame"/> first in each frame and wrap Raylib's EndDrawing in
/// <see cref="BeforeEndDrawing"/> and <see cref="AfterEndDrawing"/>.
/// </summary>
public sealed class FramePacer : IDisposable
{
    public const int UnsyncedFramesPerSecond = 60;

    /// <summary>Added to every timed wake, so that what was due has surely come when the window wakes.</summary>
    public static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(2);

    private readonly IWindowWaker? _waker;
    private readonly VsyncProbe _probe;
    private int _targetFps = -1;
    private readonly float _maxStepSeconds;
    private long _lastFrameStart;
    private bool _isWaiting;

    /// <param name="waker">Wakes the window from its wait; without one the window never waits.</param>
    /// <param name="refreshRate">The display's refresh rate, 0 when unknown.</param>
    /// <param name="maxStepSeconds">The longest step a frame that did not wait gives the game (a stall must not jump it).</param>
    public FramePacer(IWindowWaker? waker, int refreshRate, float maxStepSeconds)
    {
        _waker = waker;
        _maxStepSeconds = maxStepSeconds;
        _probe = new VsyncProbe(refreshRate);
    }

    /// <summary>Whether the window can wait for input when it is still.</summary>
    public bool CanWait => _waker != null;

    /// <summary>Whether the frame now beginning came after a wait for input.</summary>
    public bool FollowsWait { get; private set; }

    /// <summary>Real seconds between the starts of the last two frames, waits included.</summary>
    public double LastIntervalSeconds { get; private set; }

    /// <summary>How many times the window waited for input.</summary>
    public int WaitCount { get; private set; }

    /// <summary>
    /// Starts a frame, <paramref name="isPaced"/> or not; returns the real seconds since the last one began, the step
    /// to give the game.
    /// </summary>
    public float BeginFrame(bool isPaced)
    {
        var now = Stopwatch.GetTimestamp();
        var interval = _lastFrameStart == 0 ? 0.0 : Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds;
        _lastFrameStart = now;
        LastIntervalSeconds = interval;
        if (isPaced && _probe.IsSynced == null && interval > 0 && !FollowsWait) _probe.Add(interval);
        // Until the probe knows, frames go uncapped: a synced driver holds them back by itself.
        SetTargetFps(isPaced && _probe.IsSynced == false ? UnsyncedFramesPerSecond : 0);
        // Nothing moved while the window waited, so the whole wait counts: a timer due now must find its time come.
        return FollowsWait ? (float)interval : (float)Math.Min(interval, _maxStepSeconds);
    }

    /// <summary>Before EndDrawing: with <paramref name="waitSeconds"/> (see <see cref="StillCheck"/>) the frame's end waits for input.</summary>
    public void BeforeEndDrawing(double? waitSeconds)
    {
        if (_waker == null || waitSeconds is not { } seconds) return;
        if (double.IsFinite(seconds)) _waker.WakeAfter(TimeSpan.FromSeconds(seconds) + WakeMargin);
        Raylib.EnableEventWaiting();
        _isWaiting = true;
    }

    public void AfterEndDrawing()
    {
        FollowsWait = _isWaiting;
        if (!_isWaiting) return;
        _isWaiting = false;
        WaitCount++;
        _waker!.Cancel();
        Raylib.DisableEventWaiting();
    }

    public void Dispose() => _waker?.Dispose();

    private void SetTargetFps(int fps)
    {
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }
}
