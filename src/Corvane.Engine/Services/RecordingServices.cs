namespace Corvane.Engine.Services;

/// <summary>
/// Test doubles of the small platform services in one place: dialogs answer when told, URLs and notifications
/// are recorded, the crash reporter answers its check with a fixed result.
/// </summary>
public sealed class RecordingServices : INativeDialogs, IUrlOpener, IAppLifecycle, ILocalNotifications, ICrashReporter
{
    private readonly List<(string Title, string Message, Action<bool> OnAnswer)> _dialogs = new();

    public bool IsCrashReporterReady { get; set; } = true;
    public List<Exception> ReportedErrors { get; } = new();

    /// <summary>The log lines routed to the crash reporter once it was ready.</summary>
    public List<(LogLevel Level, string Line)> CrashLogLines { get; } = new();
    public List<string> OpenedUrls { get; } = new();
    public Dictionary<string, (string Title, string Body, DateTime FireAt)> Notifications { get; } = new();
    public int BackgroundRequests { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool IsPermissionGranted { get; set; } = true;
    public int NotificationInitializations { get; private set; }

    /// <summary>What <see cref="GetLastOpenedNotification"/> answers: the notification the game is opened with.</summary>
    public LocalNotification? OpenedNotification { get; set; }
    public IReadOnlyList<(string Title, string Message, Action<bool> OnAnswer)> Dialogs => _dialogs;

    public void ShowTwoButtonDialog(string title, string message, string yesText, string noText, Action<bool> onAnswer) =>
        _dialogs.Add((title, message, onAnswer));

    /// <summary>Answers the oldest open dialog.</summary>
    public void AnswerDialog(bool yes)
    {
        var d = _dialogs[0];
        _dialogs.RemoveAt(0);
        d.OnAnswer(yes);
    }

    /// <summary>Whether a program takes the URLs opened.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public Task<bool> Open(string url)
    {
        OpenedUrls.Add(url);
        return Task.FromResult(CanOpenUrls);
    }
    public void MoveToBackground() => BackgroundRequests++;
    public void Initialize() => NotificationInitializations++;
    public LocalNotification? GetLastOpenedNotification() => OpenedNotification;
    public void Schedule(string id, string title, string body, DateTime fireAt) => Notifications[id] = (title, body, fireAt);
    public void Cancel(string id) => Notifications.Remove(id);
    public void CancelAll() => Notifications.Clear();
    public Task<bool> CheckReadinessAsync() => Task.FromResult(IsCrashReporterReady);
    public void Report(Exception exception) => ReportedErrors.Add(exception);
    public void Write(LogLevel level, string line) => CrashLogLines.Add((level, line));
}
