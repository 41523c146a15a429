namespace Corvane.DealSolver;

/// <summary>
/// Cards as small numbers: suit × 13 + rank − 1, suits in the game's order (hearts, diamonds, spades, clubs), so
/// that 0 is the ace of hearts and 51 the king of clubs. Spades and clubs are black.
/// </summary>
public static class Cards
{
    public const int Count = 52;
    public const int Ranks = 13;
    private const string SuitLetters = "HDSC";

    public static int Of(int suit, int rank) => suit * Ranks + rank - 1;

    /// <summary>1 (Ace) to 13 (King).</summary>
    public static int Rank(int card) => card % Ranks + 1;

    public static int Suit(int card) => card / Ranks;

    public static bool IsBlack(int card) => card >= 2 * Ranks;

    public static bool IsBlackSuit(int suit) => suit >= 2;

    /// <summary>The card's identity text, as the game writes it: "H01" for the ace of hearts.</summary>
    public static string Id(int card) => $"{SuitLetters[Suit(card)]}{Rank(card):00}";

    /// <summary>The card's text with its face: "H01o" face up, "S13c" face down.</summary>
    public static string Text(int card, bool isOpen) => Id(card) + (isOpen ? 'o' : 'c');

    /// <summary>
    /// Reads one card text ("H01o", "S13c"; the face letter may be missing). A malformed text raises a
    /// <see cref="FormatException"/> that names it.
    /// </summary>
    public static (int Card, bool IsOpen) Parse(string text)
    {
        if (text.Length is < 3 or > 4)
            throw new FormatException($"\"{text}\" is not a card: a card reads as a suit letter, a two-digit rank and o or c, such as H01o.");
        var suit = SuitLetters.IndexOf(text[0]);
        if (suit < 0) throw new FormatException($"\"{text}\" is not a card: the suit letter must be one of H, D, S, C.");
        if (!int.TryParse(text.AsSpan(1, 2), System.Globalization.NumberStyles.None, null, out var rank) || rank is < 1 or > Ranks)
            throw new FormatException($"\"{text}\" is not a card: the rank must be 01 to 13.");
        var isOpen = true;
        if (text.Length == 4)
        {
            if (text[3] is not ('o' or 'c')) throw new FormatException($"\"{text}\" is not a card: the face letter must be o or c.");
            isOpen = text[3] == 'o';
        }
        return (Of(suit, rank), isOpen);
    }

    /// <summary>Reads a stack text: card texts joined by ",", bottom card first; an empty text is no cards.</summary>
    public static List<(int Card, bool IsOpen)> ParseStack(string? stackText)
    {
        var result = new List<(int, bool)>();
        if (string.IsNullOrWhiteSpace(stackText)) return result;
        foreach (var part in stackText.Split(','))
            result.Add(Parse(part.Trim()));
        return result;
    }

    public static string StackText(IEnumerable<(int Card, bool IsOpen)> cards) =>
        string.Join(",", cards.Select(static c => Text(c.Card, c.IsOpen)));
}
