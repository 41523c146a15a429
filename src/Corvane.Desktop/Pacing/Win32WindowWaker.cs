using System.Runtime.InteropServices;

namespace Corvane.Desktop.Pacing;

/// <summary>Wakes a window on Windows by posting it an empty message, which ends its wait for events.</summary>
internal sealed class Win32WindowWaker(IntPtr window) : TimedWaker
{
    private const uint WmNull = 0;

    protected override void Send() => PostMessageW(window, WmNull, IntPtr.Zero, IntPtr.Zero);

    [DllImport("user32.dll")]
    private static extern bool PostMessageW(IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
