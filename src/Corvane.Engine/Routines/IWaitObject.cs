namespace Corvane.Engine.Routines;

/// <summary>Something a routine can yield: it resumes in the first later frame in which <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitObject
{
    bool KeepWaiting { get; }
}
