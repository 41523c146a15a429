namespace Corvane.Engine.Services;

/// <summary>A destination of log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
