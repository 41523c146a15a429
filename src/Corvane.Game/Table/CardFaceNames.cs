namespace Corvane.Game.Table;

/// <summary>
/// Names of the face pictures and their materials. The main material holds every face, named by the lower-case
/// suit letter and the two-digit rank ("h01", "s13"); the additional material holds the courts with the localised
/// letters, under names of their own.
/// </summary>
public static class CardFaceNames
{
    public const string MainMaterial = "CardsMain";
    public const string AdditionalMaterial = "CardsAdditional";

    public static string Default(CardRank rank, CardSuit suit) => $"{char.ToLowerInvariant(EnumUtils.SuitLetter(suit))}{(int)rank:00}";
}
