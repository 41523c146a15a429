/*
 * Pins the text form of cards and the enum helpers that read it back. Progress writes a card as
 * suit letter, two-digit rank and face letter, and EnumUtils parses ranks and suits from such
 * text. The remaining test covers rank order and colour comparison, which need no table.
 */
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Tests.Table;

public class CardTextTests
{
    [Theory]
    [InlineData(CardRank.King, CardSuit.Clubs, false, "C13c")]
    [InlineData(CardRank.Two, CardSuit.Diamonds, true, "D02o")]
    [InlineData(CardRank.Ace, CardSuit.Hearts, true, "H01o")]
    [InlineData(CardRank.Ten, CardSuit.Spades, false, "S10c")]
    public void Card_texts_are_suit_letter_two_digit_rank_and_face(CardRank rank, CardSuit suit, bool opened, string expected) =>
        Assert.Equal(expected, opened ? Progress.GetOpenedString(rank, suit) : Progress.GetClosedString(rank, suit));

    /// <summary>
    /// "07" and "1" both parse, so padding is accepted but not required here, unlike in a whole
    /// stack text.
    /// </summary>
    [Theory]
    [InlineData("07", CardRank.Seven)]
    [InlineData("13", CardRank.King)]
    [InlineData("1", CardRank.Ace)]
    public void Ranks_parse_with_leading_zeros(string text, CardRank expected) => Assert.Equal(expected, EnumUtils.ParseCardRank(text));

    /// <summary>
    /// "-1" is a valid integer, so reading a number is not enough: the sign or the range has to be
    /// refused too, with the same message.
    /// </summary>
    [Theory]
    [InlineData("x1")]
    [InlineData("-1")]
    [InlineData("")]
    public void Unreadable_ranks_raise_with_the_text(string text) =>
        Assert.Equal("Can't parse rank string: " + text, Assert.Throws<FormatException>(() => EnumUtils.ParseCardRank(text)).Message);

    [Fact]
    public void Suit_letters_parse_and_others_raise()
    {
        Assert.Equal([CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades], "CDHS".Select(EnumUtils.ParseCardSuit));
        Assert.Equal("No supported suitChar: h", Assert.Throws<FormatException>(() => EnumUtils.ParseCardSuit('h')).Message);
    }

    [Fact]
    public void Rank_and_colour_helpers()
    {
        // Next stops at the King instead of wrapping round, and the Ace counts low, so its
        // successor is Two.
        Assert.Equal(CardRank.King, EnumUtils.Next(CardRank.King));
        Assert.Equal(CardRank.Two, EnumUtils.Next(CardRank.Ace));
        Assert.Equal(CardRank.Three, EnumUtils.Min(CardRank.Nine, CardRank.Three));
        Assert.True(EnumUtils.IsDifferentColor(CardSuit.Hearts, CardSuit.Clubs));
        Assert.False(EnumUtils.IsDifferentColor(CardSuit.Spades, CardSuit.Clubs));
        Assert.False(EnumUtils.IsDifferentColor(CardSuit.Diamonds, CardSuit.Hearts));
    }
}
