namespace Corvane.Desktop.Pacing;

/// <summary>
/// Whether the window may wait for input instead of drawing its next frame, and how long at most. Each part of the
/// program that can change what is shown by itself is asked how long until it does: 0 means at once (something
/// moves), null means not until input arrives (it is still), a number of seconds means then (a timer, the clock's
/// next second). The window waits only while every part is still or due later than one frame from now.
/// </summary>
public sealed class StillCheck
{
    /// <summary>Shorter waits are not worth it: the next paced frame comes about as soon.</summary>
    public const double MinWaitSeconds = 1.0 / 60.0;

    private readonly List<Func<double?>> _parts = new();

    /// <summary>Adds a part: it answers real seconds until it next changes what is shown (0 at once, null not by itself).</summary>
    public void Add(Func<double?> secondsUntilChange) => _parts.Add(secondsUntilChange);

    /// <summary>
    /// How long the window may wait for input: null when the next frame must be drawn at once,
    /// <see cref="double.PositiveInfinity"/> when nothing is due until input arrives.
    /// </summary>
    public double? WaitSeconds()
    {
        var soonest = double.PositiveInfinity;
        foreach (var part in _parts)
        {
            if (part() is not { } seconds) continue;
            if (seconds < MinWaitSeconds) return null;
            soonest = Math.Min(soonest, seconds);
        }
        return soonest;
    }

    /// <summary>A part that needs frames while <paramref name="isMoving"/> holds and none otherwise.</summary>
    public static Func<double?> While(Func<bool> isMoving) => () => isMoving() ? 0 : null;
}
