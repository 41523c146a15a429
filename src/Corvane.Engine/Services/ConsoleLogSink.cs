namespace Corvane.Engine.Services;

/// <summary>
/// Ordinary lines to standard output, error lines to standard error. A stream that can't be written (its reader
/// gone) costs the line, never the caller: a log line must not end the game.
/// </summary>
public sealed class ConsoleLogSink(TextWriter? output = null, TextWriter? errors = null) : ILogSink
{
    public bool IsInfoEnabled { get; set; } = true;

    public void Write(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Error) (errors ?? Console.Error).WriteLine("ERROR " + line);
            else if (IsInfoEnabled) (output ?? Console.Out).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
