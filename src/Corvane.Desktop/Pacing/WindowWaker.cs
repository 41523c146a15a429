namespace Corvane.Desktop.Pacing;

/// <summary>
/// A waker for the window of this process on this platform, or none: without one the window never waits for input
/// and keeps drawing paced frames.
/// </summary>
public static class WindowWaker
{
    /// <param name="windowHandle">Raylib's native window handle (used on Windows).</param>
    public static IWindowWaker? For(IntPtr windowHandle)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return X11WindowWaker.TryCreate(Environment.ProcessId);
        if (OperatingSystem.IsWindows() && windowHandle != IntPtr.Zero) return new Win32WindowWaker(windowHandle);
        return null;
    }
}
