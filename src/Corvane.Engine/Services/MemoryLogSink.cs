namespace Corvane.Engine.Services;

/// <summary>
/// Keeps every line in memory, for tests to read. Tests running beside one another write to every sink at once, so
/// what a test reads is a copy taken under the lock.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public IEnumerable<string> Lines => Entries.Select(static l => l.Line);

    public IEnumerable<string> Errors => Entries.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Line);

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
