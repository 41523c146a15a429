/*
 * Checks which message, if any, DisplayCheck.Problem gives for a pair of display variables and an
 * X server's answer. Both are passed in as functions, so no real display is needed.
 */
namespace Corvane.Desktop.Tests;

public class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null, true, "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData("", "", true, "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData(null, "wayland-0", true, "no X display to open the window on (DISPLAY is not set; under Wayland the window needs XWayland)")]
    [InlineData(":55", null, false, "cannot connect to the X display ':55'")]
    [InlineData(":56", null, true, "the X display ':56' has no GLX extension: the window needs OpenGL", false)]
    [InlineData(":99", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    public void On_linux_a_window_needs_an_X_server_that_answers_with_GLX(string? display, string? wayland, bool answers, string? problem, bool hasGlx = true)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables matter on Linux only");
        // An empty variable counts as unset. The rows without a DISPLAY say the server answers, so
        // their message must come from the variables alone; null means a window can open.
        var found = DisplayCheck.Problem(
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            () => (answers, hasGlx));
        Assert.Equal(problem, found);
    }
}
