namespace Corvane.Engine.Services;

/// <summary>Ordinary lines to standard output, error lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool IsInfoEnabled { get; set; } = true;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine("ERROR " + line);
        else if (IsInfoEnabled) Console.Out.WriteLine(line);
    }
}
