namespace Corvane.Engine.Services;

/// <summary>Keeps every line in memory, for tests to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _lines;

    public IEnumerable<string> Lines => _lines.Select(static l => l.Line);

    public IEnumerable<string> Errors => _lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Line);

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
