namespace Corvane.Desktop.Pacing;

/// <summary>
/// Wakes the window's thread out of its wait for input after a time, by sending its window an event from another
/// thread; the window draws its next frame then, as it would for input.
/// </summary>
public interface IWindowWaker : IDisposable
{
    /// <summary>Wakes the window once <paramref name="delay"/> has passed, unless <see cref="Cancel"/> comes first.</summary>
    void WakeAfter(TimeSpan delay);

    /// <summary>Drops the wake asked for; the window woke by itself.</summary>
    void Cancel();
}
