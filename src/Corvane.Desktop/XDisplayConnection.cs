using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>A client connection to the X server of DISPLAY, through libX11.</summary>
public sealed class XDisplayConnection : IDisposable
{
    private IntPtr _display;

    private XDisplayConnection(IntPtr display) => _display = display;

    /// <summary>The connection, or null when no server answers or there is no X client library.</summary>
    public static XDisplayConnection? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new XDisplayConnection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // the window could not be opened either
        }
    }

    public bool HasExtension(string name) =>
        _display != IntPtr.Zero && XQueryExtension(_display, name, out _, out _, out _) != 0;

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
