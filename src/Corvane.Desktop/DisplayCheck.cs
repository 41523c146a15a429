namespace Corvane.Desktop;

/// <summary>
/// Tells before the window is opened whether there is a display it can be opened on. Raylib's Linux build talks to
/// X11 only (Wayland desktops offer it through XWayland), and it crashes the process instead of returning when it
/// cannot use the X server: when none answers, when the server has no GLX (no OpenGL), or when the server resets
/// under it. A server such as Xvfb resets when its last client leaves, so the check's connection is kept open until
/// the window has its own.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Opens the connection the window will be opened beside; null with no <paramref name="problem"/> where no check is
    /// needed (Windows, macOS). Dispose it once the window is up.
    /// </summary>
    public static XDisplayConnection? Open(out string? problem)
    {
        XDisplayConnection? connection = null;
        problem = Problem(probe: () =>
        {
            connection = XDisplayConnection.TryOpen();
            return (connection != null, connection?.HasExtension("GLX") == true);
        });
        if (problem == null) return connection;
        connection?.Dispose();
        return null;
    }

    /// <summary>Why no window can be opened, or null when one can be tried.</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="probe">Whether the X server of DISPLAY answers, and whether it offers GLX.</param>
    public static string? Problem(Func<string, string?>? environment = null, Func<(bool Answers, bool HasGlx)>? probe = null)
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
        var (answers, hasGlx) = (probe ?? ProbeOnce)();
        if (!answers) return $"cannot connect to the X display '{display}'";
        return hasGlx ? null : $"the X display '{display}' has no GLX extension: the window needs OpenGL";
    }

    private static (bool, bool) ProbeOnce()
    {
        using var connection = XDisplayConnection.TryOpen();
        return (connection != null, connection?.HasExtension("GLX") == true);
    }
}
