namespace Corvane.Engine.Routines;

/// <summary>Something a routine can yield: it resumes in the first later frame in which <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitObject
{
    bool KeepWaiting { get; }

    /// <summary>
    /// Whether the wait has to be looked at on every frame. A wait that can end only through something a frame does
    /// (an event published, a routine ending) says false, so a still scene need not run frames for it.
    /// </summary>
    bool IsPolled => true;
}
