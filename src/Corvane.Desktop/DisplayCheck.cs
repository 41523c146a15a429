namespace Corvane.Desktop;

/// <summary>
/// Tells before the window is opened whether there is a display to open it on, so that a run without one ends with
/// a clear message rather than inside the windowing library.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can be tried.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)";
    }
}
