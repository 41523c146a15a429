/*
 * Checks that PipLayout.For gives ranks 2 to 10 as many distinct pips as the rank, within -1 to 1
 * both ways, and refuses an ace or a Jack.
 */
using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.Tests.Rendering.Art;

public class PipLayoutTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_number_card_has_as_many_separate_pips_as_its_rank(int rank)
    {
        var pips = PipLayout.For(rank);
        Assert.Equal(rank, pips.Count);
        Assert.Equal(rank, pips.Distinct().Count());
        Assert.All(pips, p =>
        {
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, -1f, 1f);
            // The comparison is strict: a pip on the middle line, at Y = 0, must stand upright.
            Assert.Equal(p.Y > 0f, p.IsUpsideDown);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void Aces_and_courts_have_no_pip_layout(int rank)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PipLayout.For(rank));
    }
}
