namespace Corvane.Engine.Services;

/// <summary>
/// The crash-reporting service: an asynchronous readiness check, then reports of unhandled errors. Once it is
/// ready, the game's log lines are routed to it as well, as a sink; a reporter that keeps none ignores them.
/// </summary>
public interface ICrashReporter : ILogSink
{
    Task<bool> CheckReadinessAsync();

    void Report(Exception exception);

    void ILogSink.Write(LogLevel level, string line) { }
}
