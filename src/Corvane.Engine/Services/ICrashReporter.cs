namespace Corvane.Engine.Services;

/// <summary>
/// The crash-reporting service: an asynchronous readiness check, then reports of unhandled errors. Once it is
/// ready, the game's log lines are routed to it as well, as a sink; it keeps what helps to understand a crash.
/// </summary>
public interface ICrashReporter : ILogSink
{
    Task<bool> CheckReadinessAsync();

    void Report(Exception exception);
}
