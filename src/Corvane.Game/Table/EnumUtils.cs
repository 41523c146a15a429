using System.Globalization;

namespace Corvane.Game.Table;

public static class EnumUtils
{
    public static bool IsBlack(CardSuit suit) => suit is CardSuit.Spades or CardSuit.Clubs;

    /// <summary>Exactly one of the two suits is black.</summary>
    public static bool IsDifferentColor(CardSuit suit1, CardSuit suit2) => IsBlack(suit1) != IsBlack(suit2);

    public static CardRank Min(CardRank rank1, CardRank rank2) => rank1 <= rank2 ? rank1 : rank2;

    /// <summary>The next rank; a King stays a King.</summary>
    public static CardRank Next(CardRank rank) => rank == CardRank.King ? CardRank.King : rank + 1;

    public static CardSuit ParseCardSuit(char suitChar) => suitChar switch
    {
        'C' => CardSuit.Clubs,
        'D' => CardSuit.Diamonds,
        'H' => CardSuit.Hearts,
        'S' => CardSuit.Spades,
        _ => throw new FormatException("No supported suitChar: " + suitChar),
    };

    /// <summary>The text as a decimal number (leading zeros allowed); the range of ranks is not checked.</summary>
    public static CardRank ParseCardRank(string rankString) =>
        int.TryParse(rankString, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? (CardRank)value
            : throw new FormatException("Can't parse rank string: " + rankString);

    public static char SuitLetter(CardSuit suit) => suit switch
    {
        CardSuit.Hearts => 'H',
        CardSuit.Diamonds => 'D',
        CardSuit.Spades => 'S',
        CardSuit.Clubs => 'C',
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "No such suit."),
    };
}
