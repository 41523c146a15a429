using System.Diagnostics;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The small platform services on the desktop: URLs open with the system's opener (the URL is one argument, never
/// a shell line), the app minimises to go to the background, two-button dialogs are the game's own dialog in the
/// window, and reminders are not scheduled (the desktop build has no reminder service).
/// </summary>
public sealed class DesktopPlatform : IUrlOpener, IAppLifecycle, ILocalNotifications, INativeDialogs
{
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The game's dialog in the window, once the scene is built.</summary>
    public INativeDialogs? DialogHost { get; set; }

    public bool IsPermissionGranted => false;

    public void Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"DesktopPlatform. Can't open {url} with {opener}: {e.Message}");
        }
    }

    public void MoveToBackground()
    {
        if (Raylib.IsWindowReady()) Raylib.MinimizeWindow();
    }

    public void Initialize() { }

    public LocalNotification? GetLastOpenedNotification() => null;

    public void Schedule(string id, string title, string body, DateTime fireAt) { }

    public void Cancel(string id) { }

    public void CancelAll() { }

    public void ShowTwoButtonDialog(string title, string message, string yesText, string noText, Action<bool> onAnswer)
    {
        if (DialogHost != null)
        {
            DialogHost.ShowTwoButtonDialog(title, message, yesText, noText, onAnswer);
            return;
        }
        Log.Info($"DesktopPlatform. Dialog \"{title}\" answered \"{noText}\": the game has no dialog yet.");
        onAnswer(false);
    }
}
