/*
 * Checks how a screen is classed by orientation, by device kind and as the one notched phone size.
 * The queries are static and take no arguments, so a harness with the wanted screen has to exist
 * before they are asked.
 */
using System.Globalization;
using Corvane.Game.Presentation.Layout;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class ScreenRulesTests
{
    /// <summary>
    /// The device kind turns on the diagonal. 600 x 800 pixels give 1000, and 1000 / 142.857 is
    /// just above 7 inches, while 1000 / 143 = 6.99 is below. A square screen counts as vertical.
    /// </summary>
    [Theory]
    [InlineData(1600, 1000, 96f, ScreenOrientation.Horizontal, DeviceType.Tablet)]
    [InlineData(1000, 1000, 96f, ScreenOrientation.Vertical, DeviceType.Tablet)]
    [InlineData(1080, 1920, 440f, ScreenOrientation.Vertical, DeviceType.Mobile)]
    [InlineData(2436, 1125, 458f, ScreenOrientation.Horizontal, DeviceType.Mobile)]
    [InlineData(1536, 2048, 264f, ScreenOrientation.Vertical, DeviceType.Tablet)]
    [InlineData(2048, 1536, 264f, ScreenOrientation.Horizontal, DeviceType.Tablet)]
    [InlineData(600, 800, 142.857f, ScreenOrientation.Vertical, DeviceType.Tablet)] // just over 7 inches
    [InlineData(600, 800, 143f, ScreenOrientation.Vertical, DeviceType.Mobile)]
    public void Orientation_and_device_kind_follow_the_screen(int width, int height, float dpi, ScreenOrientation orientation, DeviceType deviceType)
    {
        using var game = GameHarness.Create(screenWidth: width, screenHeight: height, dpi: dpi);

        Assert.Equal(orientation, ScreenManager.GetOrientation());
        Assert.Equal(orientation, game.ScreenManager.ScreenLayoutSwitcher!.Orientation);
        Assert.Equal(deviceType, ScreenLayoutSwitcher.GetDeviceType());
        // The invariant culture keeps the decimal point in 142.857 on any machine. The log line is
        // matched by its start and end, which leaves the computed diagonal between them unchecked.
        var size = string.Format(CultureInfo.InvariantCulture, ", width: {0}, height: {1}, dpi: {2}", width, height, dpi);
        Assert.Contains(game.LogSink.Lines, l => l.StartsWith("ScreenLayoutSwitcher. Diagonal in inches: ", StringComparison.Ordinal) && l.EndsWith(size, StringComparison.Ordinal));
        Assert.Contains("ScreenLayoutSwitcher. Device type: " + deviceType, game.LogSink.Lines);
    }

    /// <summary>
    /// Both ways round count, but one pixel less in height does not.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true)]
    [InlineData(2436, 1125, true)]
    [InlineData(1242, 2688, false)]
    [InlineData(1125, 2435, false)]
    public void Only_the_exact_notched_phone_size_counts_as_its_resolution(int width, int height, bool expected)
    {
        using var game = GameHarness.Create();
        game.Resize(width, height);
        Assert.Equal(expected, ScreenManager.IsIPhoneXResolution());
    }
}
