using System.Globalization;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Names of the face textures, as the game's content refers to them. On the main sheet a face is named by the
/// lower-case first letter of its suit and its rank in two digits ("h01" the ace of hearts, "s13" the king of
/// spades, "c11" the jack of clubs). The localised courts have names of their own (table below).
/// </summary>
public static class FaceNames
{
    // Rows B, D, V, R; columns hearts, diamonds, spades, clubs.
    private static readonly string[] LocalisedLetters = [CourtLetters.Bube, CourtLetters.Dame, CourtLetters.Valet, CourtLetters.Roi];

    private static readonly string[,] LocalisedNames =
    {
        { "h01", "h05", "h10", "d01" },
        { "h02", "h06", "h11", "d02" },
        { "h03", "h07", "h12", "d03" },
        { "h04", "h08", "h13", "d04" },
    };

    /// <summary>The sheet and name of a face; throws for a court letter that has no named face.</summary>
    public static (FaceSheet Sheet, string Name) NameOf(CardFaceKey face)
    {
        var row = Array.IndexOf(LocalisedLetters, face.CourtLetter);
        if (face.IsCourt && row >= 0 && CourtLetters.RankOf(face.CourtLetter) == face.Rank) return (FaceSheet.Localised, LocalisedNames[row, (int)face.Suit]);
        if (face.IsCourt && face.CourtLetter != CourtLetters.Default(face.Rank))
            throw new ArgumentException($"No named face for the court letter '{face.CourtLetter}' on rank {face.Rank}.", nameof(face));
        return (FaceSheet.Main, $"{SuitLetter(face.Suit)}{face.Rank:00}");
    }

    /// <summary>The face a sheet and name stand for; false for a name the sheet does not have.</summary>
    public static bool TryResolve(FaceSheet sheet, string name, out CardFaceKey face)
    {
        face = default;
        if (sheet == FaceSheet.Localised)
        {
            for (var row = 0; row < LocalisedLetters.Length; row++)
            for (var suit = 0; suit < 4; suit++)
            {
                if (!string.Equals(LocalisedNames[row, suit], name, StringComparison.Ordinal)) continue;
                var letter = LocalisedLetters[row];
                face = CardFaceKey.Of(CourtLetters.RankOf(letter)!.Value, (FaceSuit)suit, letter);
                return true;
            }
            return false;
        }

        if (name.Length != 3) return false;
        var suitOf = Array.IndexOf(SuitLetters, name[0]);
        if (suitOf < 0
            || !int.TryParse(name.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var rank)
            || rank is < CardFaceKey.MinRank or > CardFaceKey.MaxRank)
            return false;
        face = CardFaceKey.Of(rank, (FaceSuit)suitOf);
        return true;
    }

    private static readonly char[] SuitLetters = ['h', 'd', 's', 'c'];

    private static char SuitLetter(FaceSuit suit) => SuitLetters[(int)suit];
}
