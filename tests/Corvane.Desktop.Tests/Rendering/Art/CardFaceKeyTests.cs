/*
 * Checks the keys that tell card pictures apart and the names those pictures have on two sheets.
 * CardFaceKey.Of makes a key from a rank, a suit and an optional court letter; FaceNames.NameOf
 * turns it into a sheet and a name, and TryResolve leads back to the key. The tests go through
 * accepted and refused input, the equality of keys, and the way there and back for 68 faces.
 */
using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.Tests.Rendering.Art;

public class CardFaceKeyTests
{
    /// <summary>
    /// Without a letter, ranks 11 to 13 fall back to J, Q and K. A given letter is trimmed and put
    /// in capitals, so " R " becomes R, and two letters are allowed. An Ace has the index A but no
    /// court letter.
    /// </summary>
    [Theory]
    [InlineData(1, null, "A", "")]
    [InlineData(10, null, "10", "")]
    [InlineData(11, null, "J", "J")]
    [InlineData(12, null, "Q", "Q")]
    [InlineData(13, null, "K", "K")]
    [InlineData(11, "B", "B", "B")]
    [InlineData(12, "d", "D", "D")]
    [InlineData(13, " R ", "R", "R")]
    [InlineData(11, "Fa", "FA", "FA")]
    public void Court_cards_carry_their_letter_and_others_none(int rank, string? letter, string index, string courtLetter)
    {
        var face = CardFaceKey.Of(rank, FaceSuit.Hearts, letter);
        Assert.Equal(index, face.IndexText);
        Assert.Equal(courtLetter, face.CourtLetter);
    }

    /// <summary>
    /// Refused are ranks outside 1 to 13, a letter on a Seven, and court letters that are empty,
    /// contain a digit or have three characters.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(14, null)]
    [InlineData(7, "K")]
    [InlineData(12, "")]
    [InlineData(12, "D1")]
    [InlineData(13, "ROI")]
    public void Impossible_faces_are_refused(int rank, string? letter)
    {
        // ThrowsAny also accepts subclasses, such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => CardFaceKey.Of(rank, FaceSuit.Clubs, letter));
    }

    [Fact]
    public void Faces_with_different_court_letters_are_different_pictures()
    {
        // A missing letter and an explicit K give equal keys, so both stand for one picture.
        Assert.Equal(CardFaceKey.Of(13, FaceSuit.Spades), CardFaceKey.Of(13, FaceSuit.Spades, "K"));
        Assert.NotEqual(CardFaceKey.Of(13, FaceSuit.Spades), CardFaceKey.Of(13, FaceSuit.Spades, "R"));
        Assert.Equal(52, CardFaceKey.Deck().Distinct().Count());
    }

    /// <summary>
    /// A name has meaning only together with its sheet: h04 on the localised sheet is a king of
    /// hearts, and h12 there is a jack of spades. The letter decides the sheet, so a king with K
    /// stays on the main one.
    /// </summary>
    [Theory]
    [InlineData(11, FaceSuit.Hearts, "B", FaceSheet.Localised, "h01")] // German jack of hearts
    [InlineData(13, FaceSuit.Hearts, "K", FaceSheet.Main, "h13")] // German king keeps K
    [InlineData(13, FaceSuit.Hearts, "R", FaceSheet.Localised, "h04")] // French king of hearts
    [InlineData(12, FaceSuit.Clubs, "D", FaceSheet.Localised, "d02")] // French queen of clubs
    [InlineData(11, FaceSuit.Spades, "V", FaceSheet.Localised, "h12")] // French jack of spades
    [InlineData(13, FaceSuit.Spades, null, FaceSheet.Main, "s13")]
    [InlineData(11, FaceSuit.Clubs, null, FaceSheet.Main, "c11")]
    [InlineData(1, FaceSuit.Diamonds, null, FaceSheet.Main, "d01")]
    public void Faces_are_named_as_the_content_names_them(int rank, FaceSuit suit, string? letter, FaceSheet sheet, string name)
    {
        var face = CardFaceKey.Of(rank, suit, letter);
        Assert.Equal((sheet, name), FaceNames.NameOf(face));
        Assert.True(FaceNames.TryResolve(sheet, name, out var resolved));
        Assert.Equal(face, resolved);
    }

    [Fact]
    public void Every_face_of_both_sheets_has_its_own_sheet_and_name()
    {
        // The second deck adds four jacks with B and four queens with D, the third four jacks with
        // V and four kings with R. Distinct drops the cards they share with the plain deck, so 156
        // keys become 52 + 16 = 68.
        var faces = CardFaceKey.Deck()
            .Concat(CardFaceKey.Deck(rank => rank switch { 11 => "B", 12 => "D", _ => null }))
            .Concat(CardFaceKey.Deck(rank => rank switch { 11 => "V", 13 => "R", _ => null }))
            .Distinct()
            .ToList();
        Assert.Equal(52 + 16, faces.Count);
        var names = faces.Select(FaceNames.NameOf).ToList();
        // Sheet and name are compared as a pair, so the same name may occur on both sheets.
        Assert.Equal(faces.Count, names.Distinct().Count());
        foreach (var (face, name) in faces.Zip(names))
        {
            Assert.True(FaceNames.TryResolve(name.Sheet, name.Name, out var back));
            Assert.Equal(face, back);
        }
    }

    /// <summary>
    /// On the main sheet these fail by a rank above 13, an unknown suit letter and a rank of one
    /// digit. The localised names have the right form but no face there.
    /// </summary>
    [Theory]
    [InlineData(FaceSheet.Main, "h14")]
    [InlineData(FaceSheet.Main, "x01")]
    [InlineData(FaceSheet.Main, "h1")]
    [InlineData(FaceSheet.Localised, "s01")]
    [InlineData(FaceSheet.Localised, "d05")]
    public void Unknown_names_resolve_to_nothing(FaceSheet sheet, string name)
    {
        Assert.False(FaceNames.TryResolve(sheet, name, out _));
    }

    [Theory]
    [InlineData(11, "D")] // a queen's letter on a jack
    [InlineData(12, "F")] // a letter without a named face
    public void A_court_letter_without_a_named_face_is_an_error(int rank, string letter)
    {
        // Throws, unlike ThrowsAny, wants ArgumentException itself and not a subclass.
        Assert.Throws<ArgumentException>(() => FaceNames.NameOf(CardFaceKey.Of(rank, FaceSuit.Hearts, letter)));
    }
}
