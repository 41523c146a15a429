using System.Numerics;
using System.Runtime.InteropServices;
using Corvane.Engine.Services;

namespace Corvane.Desktop.Play;

/// <summary>
/// The left button's presses and releases read from the X connection the window runs on, as Xlib turns each one
/// from the wire into an event, before the window's own event loop sees it. Raylib keeps only the button's state,
/// so a quick click (a touchpad tap, a click sent by a tool) whose press and release reach it in one frame would
/// be neither a press nor a release. The converter is chained: the window still gets every event unchanged.
/// </summary>
public sealed unsafe class X11MouseButtonEvents : IMouseButtonEvents
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint LeftButton = 1;

    private static readonly object Gate = new();
    private static readonly List<MouseButtonEdge> Pending = new();
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _pressConverter;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _releaseConverter;
    private static X11MouseButtonEvents? _installed;

    private readonly IntPtr _display;

    private X11MouseButtonEvents(IntPtr display) => _display = display;

    /// <summary>
    /// Chains into the converters of the display whose GL context is current (the window's, once it is open); null
    /// off X11 or when no such display is found, and the caller falls back to the button's state.
    /// </summary>
    public static X11MouseButtonEvents? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || _installed != null) return null;
        IntPtr display;
        try
        {
            display = glXGetCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero) return null;
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> hook = &OnWireToEvent;
        _pressConverter = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)XESetWireToEvent(display, ButtonPress, (IntPtr)hook);
        _releaseConverter = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)XESetWireToEvent(display, ButtonRelease, (IntPtr)hook);
        if (_pressConverter == null || _releaseConverter == null)
        {
            // Nothing to chain to: put back what was there and read the button's state instead.
            XESetWireToEvent(display, ButtonPress, (IntPtr)_pressConverter);
            XESetWireToEvent(display, ButtonRelease, (IntPtr)_releaseConverter);
            return null;
        }
        _installed = new X11MouseButtonEvents(display);
        Log.Info("X11MouseButtonEvents. Mouse buttons are read event by event.");
        return _installed;
    }

    public void Drain(List<MouseButtonEdge> edges)
    {
        lock (Gate)
        {
            edges.AddRange(Pending);
            Pending.Clear();
        }
    }

    public void Dispose()
    {
        if (_installed != this) return;
        XESetWireToEvent(_display, ButtonPress, (IntPtr)_pressConverter);
        XESetWireToEvent(_display, ButtonRelease, (IntPtr)_releaseConverter);
        _installed = null;
        lock (Gate) Pending.Clear();
    }

    [UnmanagedCallersOnly]
    private static int OnWireToEvent(IntPtr display, IntPtr xEvent, IntPtr wire)
    {
        // The wire event's first byte is its type; the top bit only says that a client sent it.
        var type = *(byte*)wire & 0x7f;
        var original = type == ButtonPress ? _pressConverter : _releaseConverter;
        var queued = original(display, xEvent, wire);
        if (queued == 0) return queued;
        var button = (XButtonEvent*)xEvent;
        if (button->Button != LeftButton) return queued;
        lock (Gate) Pending.Add(new MouseButtonEdge(type == ButtonPress, new Vector2(button->X, button->Y)));
        return queued;
    }

    /// <summary>The start of Xlib's XButtonEvent on 64-bit Unix (longs and pointers are eight bytes).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int XRoot;
        public int YRoot;
        public uint State;
        public uint Button;
        public int SameScreen;
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern IntPtr XESetWireToEvent(IntPtr display, int eventNumber, IntPtr converter);
}
