/*
 * Switches a harness game through four languages and checks that the face read back from both
 * meshes of each table card equals a key built from its rank, suit and expected court letter.
 */
using Corvane.Desktop.Play;
using Corvane.Desktop.Rendering.Art;
using Corvane.Harness;

namespace Corvane.Desktop.Tests.Play;

[Collection(SceneCollection.Name)]
public sealed class CourtFaceTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("en", "J Q K")]
    [InlineData("de", "B D K")]
    [InlineData("fr", "V D R")]
    [InlineData("it", "J Q K")]
    public void The_window_draws_the_court_letters_of_the_language_on_both_faces_of_every_court_card(string code, string letters)
    {
        _game.Services.Localization.SetLanguage(code);
        var expected = letters.Split(' ');
        foreach (var card in _game.Table.Cards)
        {
            var rank = (int)card.Rank;
            // Ranks 11, 12 and 13 pick letters 0, 1 and 2, so a 12 in "fr" expects D. Lower ranks
            // pass null below, as CardFaceKey.Of refuses a letter on them.
            var letter = rank >= 11 ? expected[rank - 11] : "";
            foreach (var mesh in new[] { card.FilterMesh, card.SkinnedMesh })
                Assert.Equal(CardFaceKey.Of(rank, (FaceSuit)(int)card.Suit, letter == "" ? null : letter), CardVisuals.FaceOf(mesh, card));
        }
    }
}
