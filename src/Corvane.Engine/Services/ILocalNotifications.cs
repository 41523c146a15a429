namespace Corvane.Engine.Services;

/// <summary>Schedules and cancels local notifications.</summary>
public interface ILocalNotifications
{
    void Schedule(string id, string title, string body, DateTime fireAt);
    void Cancel(string id);
    void CancelAll();
    bool IsPermissionGranted { get; }
}
