namespace Corvane.Engine.Services;

/// <summary>Appends lines, with a time stamp, to a text file; optionally only error lines.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly bool _errorsOnly;

    public FileLogSink(string path, bool errorsOnly = false)
    {
        Path = path;
        _errorsOnly = errorsOnly;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        if (_errorsOnly && level != LogLevel.Error) return;
        lock (_writer) _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR " : "")}{line}");
    }

    public void Dispose()
    {
        lock (_writer) _writer.Dispose();
    }
}
