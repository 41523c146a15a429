namespace Corvane.Engine.Services;

/// <summary>
/// The desktop's crash reporting: a text file, <see cref="FileName"/>, in the folder of the player's store. Its
/// readiness check opens the file; from then on it keeps the error lines routed to it, the errors reported to it and
/// the errors that no code caught (of any thread), each with a time stamp. Ordinary lines are not kept: the game log
/// has them, and the crash log stays short enough to read.
/// </summary>
public sealed class FileCrashReporter : ICrashReporter, IDisposable
{
    public const string FileName = "crash.log";

    private readonly object _gate = new();
    private FileLogSink? _file;

    public FileCrashReporter(string folder) => FilePath = Path.Combine(Path.GetFullPath(folder), FileName);

    public string FilePath { get; }

    public bool IsReady => _file != null;

    /// <summary>Opens the crash log for appending; false when the folder or the file can't be written.</summary>
    public Task<bool> CheckReadinessAsync()
    {
        lock (_gate)
        {
            if (_file != null) return Task.FromResult(true);
            try
            {
                _file = new FileLogSink(FilePath, errorsOnly: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return Task.FromResult(false);
            }
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        return Task.FromResult(true);
    }

    public void Report(Exception exception) => Write(LogLevel.Error, "Unhandled error: " + exception);

    public void Write(LogLevel level, string line)
    {
        lock (_gate) _file?.Write(level, line);
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) =>
        Write(LogLevel.Error, "Unhandled error: " + (e.ExceptionObject.ToString() ?? "unknown"));

    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) => Report(e.Exception);
}
