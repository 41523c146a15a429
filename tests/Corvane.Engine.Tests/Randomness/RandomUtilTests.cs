/*
 * Checks RandomUtil.Shuffle by counting outcomes and on lists too short to shuffle.
 * RandomUtil.Source is static, so a field initializer saves it before the test body and Dispose
 * puts it back.
 */
using Corvane.Engine.Randomness;

namespace Corvane.Engine.Tests.Randomness;

public sealed class RandomUtilTests : IDisposable
{
    private readonly IRandomSource _previous = RandomUtil.Source;

    public void Dispose() => RandomUtil.Source = _previous;

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    public void Shuffling_two_items_gives_each_order_about_half_the_time(int seed)
    {
        RandomUtil.Source = new SystemRandomSource(seed);
        // For 4000 fair shuffles the standard deviation is about 32, so the accepted 1800 to 2200
        // is wide.
        const int runs = 4000;
        var swapped = 0;
        for (var i = 0; i < runs; i++)
        {
            var list = new List<int> { 0, 1 };
            RandomUtil.Shuffle(list);
            // Sorting first shows that no item was lost or doubled.
            Assert.Equal([0, 1], list.Order());
            if (list[0] == 1) swapped++;
        }
        // Six standard deviations either side: an off-by-one in the draw gives 0 % or 100 %.
        Assert.InRange(swapped, runs * 45 / 100, runs * 55 / 100);
    }

    [Fact]
    public void Shuffling_no_item_or_one_leaves_the_list_as_it_is()
    {
        var none = new List<int>();
        var one = new List<int> { 7 };
        RandomUtil.Shuffle(none);
        RandomUtil.Shuffle(one);
        Assert.Empty(none);
        Assert.Equal([7], one);
    }
}
