using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Tells before the window is opened whether there is a display to open it on. Raylib's Linux build talks to X11
/// only (Wayland desktops offer it through XWayland), and it crashes the process when it cannot reach an X server,
/// so a run without one must stop here with a clear message.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can be tried.</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="canConnectToX">Whether the X server of DISPLAY answers.</param>
    public static string? Problem(Func<string, string?>? environment = null, Func<bool>? canConnectToX = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "no X display to open the window on (DISPLAY is not set; under Wayland the window needs XWayland)";
        }
        return (canConnectToX ?? CanConnectToX)() ? null : $"cannot connect to the X display '{display}'";
    }

    private static bool CanConnectToX()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X client library: the window could not be opened either
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
