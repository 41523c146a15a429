namespace Corvane.Desktop.Tests;

public class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void On_linux_a_window_needs_an_X_or_Wayland_display(string? display, string? wayland, bool canOpen)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables matter on Linux only");
        var problem = DisplayCheck.Problem(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });
        Assert.Equal(canOpen, problem == null);
    }
}
