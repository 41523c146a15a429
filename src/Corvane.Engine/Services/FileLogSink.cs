namespace Corvane.Engine.Services;

/// <summary>
/// Appends lines, with a time stamp, to a text file; optionally only error lines. A line the file can't take (a full
/// disk, a file already closed by the time another thread reports an error) is dropped: the log is written from the
/// error handlers themselves, so it must never throw.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly bool _errorsOnly;
    private bool _isClosed;

    public FileLogSink(string path, bool errorsOnly = false)
    {
        Path = path;
        _errorsOnly = errorsOnly;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // Unbuffered below the writer: a line the disk refused is not kept to fail every later write again.
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        if (_errorsOnly && level != LogLevel.Error) return;
        lock (_writer)
        {
            if (_isClosed) return;
            try
            {
                _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR " : "")}{line}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Dropped: the stream keeps no buffer, so the next line starts clean.
            }
        }
    }

    public void Dispose()
    {
        lock (_writer)
        {
            if (_isClosed) return;
            _isClosed = true;
            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // The last buffered line met a full disk: the file is closed all the same.
            }
        }
    }
}
