using System.Runtime.InteropServices;

namespace Corvane.Desktop.Pacing;

/// <summary>
/// Wakes a window on X11: a connection of its own sends the window a client message that the window's toolkit
/// receives and ignores, which is enough to end its wait for events. The window is found among the X server's
/// windows by the process id its toolkit stores on it (_NET_WM_PID).
/// </summary>
internal sealed class X11WindowWaker : TimedWaker
{
    private const int ClientMessage = 33;
    private const int XEventSize = 192; // the XEvent union: 24 longs
    private const int MaxSearchDepth = 4;

    private readonly IntPtr _display;
    private readonly ulong _window;
    private readonly ulong _messageType;
    private readonly IntPtr _event = Marshal.AllocHGlobal(XEventSize);

    private X11WindowWaker(IntPtr display, ulong window)
    {
        _display = display;
        _window = window;
        _messageType = XInternAtom(display, "CORVANE_WAKE", false);
    }

    /// <summary>The waker of the window of process <paramref name="pid"/>, or null when there is none to find.</summary>
    public static X11WindowWaker? TryCreate(int pid)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero) return null;
        var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        var window = pidAtom == 0 ? 0 : FindWindow(display, XDefaultRootWindow(display), pidAtom, (ulong)pid, 0);
        if (window == 0)
        {
            XCloseDisplay(display);
            return null;
        }
        return new X11WindowWaker(display, window);
    }

    protected override void Send()
    {
        var e = new byte[XEventSize];
        BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage); // type
        BitConverter.TryWriteBytes(e.AsSpan(16), 1); // send_event
        BitConverter.TryWriteBytes(e.AsSpan(24), (ulong)_display);
        BitConverter.TryWriteBytes(e.AsSpan(32), _window);
        BitConverter.TryWriteBytes(e.AsSpan(40), _messageType);
        BitConverter.TryWriteBytes(e.AsSpan(48), 32); // format
        Marshal.Copy(e, 0, _event, XEventSize);
        // No event mask: the message goes to the client that made the window, the game's own toolkit.
        XSendEvent(_display, _window, false, 0, _event);
        XFlush(_display);
    }

    protected override void Close()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static ulong FindWindow(IntPtr display, ulong window, ulong pidAtom, ulong pid, int depth)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (depth >= MaxSearchDepth || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                var found = FindWindow(display, child, pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static ulong? PidOf(IntPtr display, ulong window, ulong pidAtom)
    {
        const ulong cardinal = 6; // XA_CARDINAL
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return null;
        try
        {
            return format == 32 && items == 1 && data != IntPtr.Zero ? (ulong)Marshal.ReadInt64(data) : null;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    private const string Lib = "libX11.so.6";

    [DllImport(Lib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Lib)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Lib)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Lib)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, bool delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport(Lib)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, IntPtr xevent);

    [DllImport(Lib)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Lib)]
    private static extern int XFree(IntPtr data);
}
