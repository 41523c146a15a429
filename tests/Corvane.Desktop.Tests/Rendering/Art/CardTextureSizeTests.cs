using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.Tests.Rendering.Art;

public class CardTextureSizeTests
{
    [Theory]
    [InlineData(120f, 240)] // twice the screen height, on a step of 16
    [InlineData(121f, 256)]
    [InlineData(72.4f, 160)]
    [InlineData(10f, 64)] // never below the smallest texture
    [InlineData(0f, 64)]
    [InlineData(float.NaN, 64)]
    [InlineData(5000f, 2048)] // nor above the largest
    public void The_ideal_height_is_twice_the_cards_height_on_screen(float pixels, int expected)
    {
        Assert.Equal(expected, CardTextureSize.Ideal(pixels));
    }

    [Theory]
    [InlineData(120f, 0, 240)] // nothing painted yet
    [InlineData(125f, 240, 240)] // a small change keeps the textures
    [InlineData(106f, 240, 240)]
    [InlineData(140f, 240, 288)] // a notable growth paints anew
    [InlineData(90f, 240, 192)] // and so does a notable shrink
    public void Art_is_painted_anew_only_when_the_size_changes_notably(float pixels, int current, int expected)
    {
        Assert.Equal(expected, CardTextureSize.Choose(pixels, current));
    }

    [Fact]
    public void A_slow_resize_repaints_a_few_times_not_on_every_frame()
    {
        var current = 0;
        var paints = 0;
        for (var pixels = 100f; pixels <= 200f; pixels += 0.5f)
        {
            var next = CardTextureSize.Choose(pixels, current);
            if (next != current) paints++;
            current = next;
            Assert.InRange(current, CardTextureSize.Ideal(pixels) * 0.85f, CardTextureSize.Ideal(pixels) * 1.15f);
        }
        Assert.InRange(paints, 2, 7);
    }

    [Theory]
    [InlineData(240, 171)]
    [InlineData(64, 46)]
    public void Textures_keep_the_cards_proportions(int height, int width)
    {
        Assert.Equal(width, CardTextureSize.WidthFor(height));
    }
}
