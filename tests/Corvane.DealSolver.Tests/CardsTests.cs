/*
 * Checks how card texts become card numbers and face states, and that malformed texts are refused
 * with a message naming the text and the reason.
 */
namespace Corvane.DealSolver.Tests;

public sealed class CardsTests
{
    /// <summary>
    /// Suits lie 13 numbers apart: S13 is 2 * 13 + 12 = 38. A text without a face letter reads as
    /// open.
    /// </summary>
    [Theory]
    [InlineData("H01o", 0, true)]
    [InlineData("S13c", 38, false)]
    [InlineData("C07", 45, true)]
    public void Card_texts_read_as_the_game_writes_them(string text, int card, bool isOpen)
    {
        Assert.Equal((card, isOpen), Cards.Parse(text));
        Assert.Equal(text[..3], Cards.Id(card));
    }

    [Theory]
    [InlineData("X01o", "suit letter")]
    [InlineData("H00o", "rank")]
    [InlineData("H14o", "rank")]
    [InlineData("H1o", "rank")]
    [InlineData("H01x", "face letter")]
    [InlineData("H", "not a card")]
    public void A_malformed_card_text_is_an_error_that_names_it(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => Cards.Parse(text));
        Assert.Contains(text, error.Message);
        Assert.Contains(reason, error.Message);
    }
}
