namespace Corvane.Engine.Services;

/// <summary>The crash-reporting service: an asynchronous readiness check, then reports of unhandled errors.</summary>
public interface ICrashReporter
{
    Task<bool> CheckReadinessAsync();

    void Report(Exception exception);
}
