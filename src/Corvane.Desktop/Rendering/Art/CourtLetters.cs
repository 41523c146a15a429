namespace Corvane.Desktop.Rendering.Art;

/// <summary>The letters a court card can carry: the English J Q K, and those of other languages' decks.</summary>
public static class CourtLetters
{
    public const int Jack = 11;
    public const int Queen = 12;
    public const int King = 13;

    /// <summary>German Bube (jack).</summary>
    public const string Bube = "B";

    /// <summary>German and French Dame (queen).</summary>
    public const string Dame = "D";

    /// <summary>French Valet (jack).</summary>
    public const string Valet = "V";

    /// <summary>French Roi (king).</summary>
    public const string Roi = "R";

    public static bool IsCourt(int rank) => rank is Jack or Queen or King;

    /// <summary>J, Q or K for ranks 11, 12 and 13.</summary>
    public static string Default(int rank) => rank switch
    {
        Jack => "J",
        Queen => "Q",
        King => "K",
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "Only ranks 11, 12 and 13 carry a court letter."),
    };

    /// <summary>The rank a known court letter stands for: J B V jack, Q D queen, K R king; null for others.</summary>
    public static int? RankOf(string letter) => letter switch
    {
        "J" or Bube or Valet => Jack,
        "Q" or Dame => Queen,
        "K" or Roi => King,
        _ => null,
    };
}
