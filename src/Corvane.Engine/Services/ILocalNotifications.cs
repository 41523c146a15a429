namespace Corvane.Engine.Services;

/// <summary>The platform's local notifications: schedules and cancels them, and tells through which one the game was opened.</summary>
public interface ILocalNotifications
{
    /// <summary>Readies the service; the game asks for no channels.</summary>
    void Initialize();

    /// <summary>Whether the platform lets the game post notifications.</summary>
    bool IsPermissionGranted { get; }

    void Schedule(string id, string title, string body, DateTime fireAt);
    void Cancel(string id);
    void CancelAll();

    /// <summary>The notification the player opened the game with this time, if any.</summary>
    LocalNotification? GetLastOpenedNotification();
}
