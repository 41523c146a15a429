namespace Corvane.Game.Table;

/// <summary>
/// Names of the face pictures: every card has its own face by default; court cards change to the pictures named
/// for their letter when the language asks for other letters.
/// </summary>
public static class CardFaceNames
{
    public const string Back = "back";

    public static string Default(CardRank rank, CardSuit suit) => $"face-{EnumUtils.SuitLetter(suit)}{(int)rank:00}";
}
