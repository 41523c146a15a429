/*
 * Passes each line, on the caller's thread, to the sinks in the order they were added. Changes to
 * the list are made under a lock and publish a fresh array, which Write reads without locking.
 */
namespace Corvane.Engine.Services;

/// <summary>The game log: ordinary lines and error lines, written to every registered sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static ILogSink[] _snapshot = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Add(sink);
            _snapshot = Sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Remove(sink);
            _snapshot = Sinks.ToArray();
        }
    }

    public static void ClearSinks()
    {
        lock (Sinks)
        {
            Sinks.Clear();
            _snapshot = [];
        }
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        // The loop keeps the array it started with, so a sink may add or remove sinks while
        // writing.
        foreach (var sink in _snapshot) sink.Write(level, line);
    }
}
