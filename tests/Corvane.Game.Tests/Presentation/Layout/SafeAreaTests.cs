/*
 * Checks that SafeArea turns a rectangle and a screen size into an inset for each edge, and that
 * SafeAreaCache keeps one rectangle per orientation until the screen size within it changes. Both
 * get their screen size as arguments, so no harness is needed.
 */
using Corvane.Engine.Scenes;
using Corvane.Game.Presentation.Layout;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class SafeAreaTests
{
    [Fact]
    public void Insets_are_measured_from_each_edge_in_pixels_and_fractions()
    {
        // A 1125 x 2436 portrait phone with a notch at the top and a bar at the bottom, a little off centre sideways.
        var safe = new SafeArea(new ScreenRect(10, 102, 1085, 2202), 1125, 2436);

        // Left and bottom are the rectangle's own offsets, as Y counts from the bottom. The others
        // are what remains: 1125 - 10 - 1085 = 30 and 2436 - 102 - 2202 = 132.
        Assert.Equal((10f, 30f, 132f, 102f), (safe.LeftPixels, safe.RightPixels, safe.TopPixels, safe.BottomPixels));
        Assert.Equal(10f / 1125, safe.LeftPercentage, 5);
        Assert.Equal(30f / 1125, safe.RightPercentage, 5);
        Assert.Equal(132f / 2436, safe.TopPercentage, 5);
        Assert.Equal(102f / 2436, safe.BottomPercentage, 5);
        Assert.Equal(new ScreenRect(10, 102, 1085, 2202).ToString(), safe.ToString());
    }

    [Fact]
    public void The_first_safe_area_of_each_orientation_is_kept()
    {
        // One cache serves both orientations, so the landscape call must not displace the portrait
        // rectangle.
        var cache = new SafeAreaCache();
        var portrait = new ScreenRect(0, 102, 1125, 2202);
        var landscape = new ScreenRect(132, 63, 2172, 1062);

        Assert.Equal(portrait, cache.Apply(portrait, ScreenOrientation.Vertical, 1125, 2436));
        Assert.Equal(landscape, cache.Apply(landscape, ScreenOrientation.Horizontal, 2436, 1125));
        // Mid-rotation reports change nothing once an orientation has its rectangle.
        Assert.Equal(portrait, cache.Apply(new ScreenRect(0, 0, 1125, 2436), ScreenOrientation.Vertical, 1125, 2436));
        Assert.Equal(landscape, cache.Apply(new ScreenRect(0, 0, 2436, 1125), ScreenOrientation.Horizontal, 2436, 1125));
    }

    [Fact]
    public void A_window_resized_within_an_orientation_takes_the_safe_area_of_its_new_size()
    {
        var cache = new SafeAreaCache();
        cache.Apply(new ScreenRect(0, 0, 1600, 1000), ScreenOrientation.Horizontal, 1600, 1000);

        // Still landscape, but a new size. Keeping the old 1600 x 1000 rectangle would give insets
        // of -320 at the right and -200 at the top, not zero.
        var kept = cache.Apply(new ScreenRect(0, 0, 1280, 800), ScreenOrientation.Horizontal, 1280, 800);
        var safe = new SafeArea(kept, 1280, 800);

        Assert.Equal((0f, 0f, 0f, 0f), (safe.LeftPixels, safe.RightPixels, safe.TopPixels, safe.BottomPixels));
    }
}
