using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>The game in progress, as it is stored.</summary>
public sealed class Progress
{
    /// <summary>Suit letter, two-digit rank, "o": the ace of hearts face up is "H01o".</summary>
    public static string GetOpenedString(CardRank rank, CardSuit suit) => CardText(rank, suit, 'o');

    /// <summary>The same with "c" for a face-down card: the king of spades is "S13c".</summary>
    public static string GetClosedString(CardRank rank, CardSuit suit) => CardText(rank, suit, 'c');

    private static string CardText(CardRank rank, CardSuit suit, char face) =>
        string.Create(4, (rank, suit, face), static (span, s) =>
        {
            span[0] = EnumUtils.SuitLetter(s.suit);
            var r = (int)s.rank;
            span[1] = (char)('0' + r / 10 % 10);
            span[2] = (char)('0' + r % 10);
            span[3] = s.face;
        });
}
