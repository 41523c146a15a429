namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Which face to draw: rank (1 ace … 13 king), suit, and for court cards the letter on it (J Q K by default, or a
/// localised one such as B, D, V, R). Faces with the same key share one texture.
/// </summary>
public readonly record struct CardFaceKey
{
    public const int MinRank = 1;
    public const int MaxRank = 13;
    public const int MaxCourtLetterLength = 2;

    private CardFaceKey(int rank, FaceSuit suit, string courtLetter)
    {
        Rank = rank;
        Suit = suit;
        CourtLetter = courtLetter;
    }

    public int Rank { get; }
    public FaceSuit Suit { get; }

    /// <summary>The letter of a court card; empty for aces and number cards.</summary>
    public string CourtLetter { get; }

    public bool IsCourt => CourtLetters.IsCourt(Rank);
    public bool IsRed => Suit is FaceSuit.Hearts or FaceSuit.Diamonds;

    /// <summary>What the corner index shows: A, 2 … 10, or the court letter.</summary>
    public string IndexText => Rank switch
    {
        1 => "A",
        >= 2 and <= 10 => Rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => CourtLetter,
    };

    /// <summary>
    /// The face of a card. <paramref name="courtLetter"/> applies to ranks 11–13 only (null gives J, Q or K) and is
    /// one or two letters; it must be null for the other ranks.
    /// </summary>
    public static CardFaceKey Of(int rank, FaceSuit suit, string? courtLetter = null)
    {
        if (rank is < MinRank or > MaxRank)
            throw new ArgumentOutOfRangeException(nameof(rank), rank, $"A card rank is {MinRank} to {MaxRank}.");
        if (!Enum.IsDefined(suit))
            throw new ArgumentOutOfRangeException(nameof(suit), suit, "Not a suit.");
        if (!CourtLetters.IsCourt(rank))
        {
            if (!string.IsNullOrEmpty(courtLetter))
                throw new ArgumentException($"Rank {rank} carries no court letter, got '{courtLetter}'.", nameof(courtLetter));
            return new CardFaceKey(rank, suit, "");
        }
        if (courtLetter == null) return new CardFaceKey(rank, suit, CourtLetters.Default(rank));
        var letter = courtLetter.Trim().ToUpperInvariant();
        if (letter.Length is 0 or > MaxCourtLetterLength || !letter.All(char.IsLetter))
            throw new ArgumentException($"A court letter is one or two letters, got '{courtLetter}'.", nameof(courtLetter));
        return new CardFaceKey(rank, suit, letter);
    }

    /// <summary>The 52 faces of a deck with the given court letters (null: J Q K), suit by suit, ace first.</summary>
    public static IEnumerable<CardFaceKey> Deck(Func<int, string?>? courtLetter = null)
    {
        foreach (var suit in Enum.GetValues<FaceSuit>())
            for (var rank = MinRank; rank <= MaxRank; rank++)
                yield return Of(rank, suit, CourtLetters.IsCourt(rank) ? courtLetter?.Invoke(rank) : null);
    }

    public override string ToString() => $"{IndexText}{SuitLetter}";

    private char SuitLetter => Suit switch
    {
        FaceSuit.Hearts => 'H',
        FaceSuit.Diamonds => 'D',
        FaceSuit.Spades => 'S',
        _ => 'C',
    };
}
