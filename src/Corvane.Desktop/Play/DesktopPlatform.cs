using System.Diagnostics;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The small platform services on the desktop: URLs open with the system's opener (the URL is one argument, never
/// a shell line), the app minimises to go to the background, two-button dialogs are the game's own dialog in the
/// window, the clipboard is the window's, and reminders are not scheduled (the desktop build has no reminder service).
/// </summary>
public sealed class DesktopPlatform : IUrlOpener, IAppLifecycle, ILocalNotifications, INativeDialogs, IClipboard
{
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The game's dialog in the window, once the scene is built.</summary>
    public INativeDialogs? DialogHost { get; set; }

    public bool IsPermissionGranted => false;

    /// <summary>How long the opener may take to say it failed; one still running then has handed the URL on.</summary>
    public static readonly TimeSpan OpenerVerdictTime = TimeSpan.FromSeconds(5);

    /// <summary>The program the URL is handed to; the system's opener unless set.</summary>
    public string Opener { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>
    /// Hands the URL to the opener and tells, off the game's thread, whether it took it: the opener exits with a
    /// failure when no program handles the URL (xdg-open: 3 or 4). Explorer's exit code says nothing, so on Windows
    /// a start counts.
    /// </summary>
    public Task<bool> Open(string url)
    {
        Process? process;
        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"DesktopPlatform. Can't open {url} with {Opener}: {e.Message}");
            return Task.FromResult(false);
        }
        if (process == null) return Task.FromResult(false);
        return Task.Run(() =>
        {
            using (process)
            {
                if (!process.WaitForExit(OpenerVerdictTime)) return true;
                return OperatingSystem.IsWindows() || process.ExitCode == 0;
            }
        });
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);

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
