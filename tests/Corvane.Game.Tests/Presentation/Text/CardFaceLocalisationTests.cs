/*
 * Checks which letter, mesh and material the jacks, queens and kings show in each language, first
 * through the static lookups of CardsLocalizator and then on the cards of a harness game. A card
 * and a language code give a letter, and a suit and that letter give a mesh name. Changing the
 * language on the game's localization service swaps both meshes of the court cards at once. A face
 * is identified by mesh name and material together, because the same mesh name occurs with both
 * materials.
 */
using Corvane.Engine.Services;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Text;

public sealed class CardFaceLocalisationTests : IDisposable
{
    private const string Main = "CardsMain";
    private const string Additional = "CardsAdditional";

    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private ILocalizationService Language => _game.Services.Localization;

    [Theory]
    [InlineData("H13", "de", "K")]
    [InlineData("H12", "de", "D")]
    [InlineData("H11", "de", "B")]
    [InlineData("S13", "fr", "R")]
    [InlineData("S12", "fr", "D")]
    [InlineData("S11", "fr", "V")]
    [InlineData("C13", "en", "K")]
    [InlineData("C12", "it", "Q")]
    [InlineData("C11", "es", "J")]
    // The code is compared exactly.
    [InlineData("D11", "DE", "J")]
    [InlineData("D13", "fr-FR", "K")]
    public void The_letter_of_a_court_card_follows_the_language(string card, string code, string letter) =>
        Assert.Equal(letter, CardsLocalizator.GetLetter(_game.Card(card), code));

    /// <summary>
    /// The expected names follow the enum order hearts, diamonds, spades, clubs. J, Q and K have a
    /// mesh named after their own suit; B, D, V and R use h and d names whatever the suit, so B
    /// gives h05 on diamonds and d01 on clubs.
    /// </summary>
    [Theory]
    [InlineData("B", "h01 h05 h10 d01")]
    [InlineData("D", "h02 h06 h11 d02")]
    [InlineData("V", "h03 h07 h12 d03")]
    [InlineData("R", "h04 h08 h13 d04")]
    [InlineData("J", "h11 d11 s11 c11")]
    [InlineData("Q", "h12 d12 s12 c12")]
    [InlineData("K", "h13 d13 s13 c13")]
    public void Each_letter_and_suit_has_its_face_mesh(string letter, string heartsDiamondsSpadesClubs) =>
        Assert.Equal(heartsDiamondsSpadesClubs,
            string.Join(" ", Enum.GetValues<CardSuit>().Select(s => CardsLocalizator.GetMeshName(s, letter))));

    [Fact]
    public void Letters_outside_the_tables_are_refused_with_their_messages()
    {
        // A five has no letter, so it is refused even for a known language. StartsWith leaves room
        // for the parameter name that ArgumentException can append to its message.
        var five = Assert.Throws<ArgumentException>(() => CardsLocalizator.GetLetter(_game.Card("H05"), "de"));
        Assert.StartsWith("Not supported letter localization for card: H05", five.Message);
        var letter = Assert.Throws<ArgumentException>(() => CardsLocalizator.GetMeshName(CardSuit.Clubs, "X"));
        Assert.StartsWith("Not supported letter: X", letter.Message);
    }

    /// <summary>
    /// Rows with a local letter expect CardsAdditional, the others CardsMain. For the French S11, V
    /// on spades gives h12, which is also the name for the queen of hearts, and only the material
    /// tells them apart. The German H13 keeps K and so stays with h13 in CardsMain.
    /// </summary>
    [Theory]
    [InlineData("de", "H11", "h01", Additional)]
    [InlineData("de", "H13", "h13", Main)]
    [InlineData("fr", "H13", "h04", Additional)]
    [InlineData("fr", "C12", "d02", Additional)]
    [InlineData("de", "C12", "d02", Additional)]
    [InlineData("fr", "S11", "h12", Additional)]
    [InlineData("en", "S13", "s13", Main)]
    [InlineData("it", "C11", "c11", Main)]
    public void Both_faces_of_a_court_card_show_the_mesh_and_material_of_the_language(string code, string card, string mesh, string material)
    {
        Language.SetLanguage(code);
        var c = _game.Card(card);
        Assert.Equal((mesh, material), (c.FilterMesh.MeshName, c.FilterMesh.MaterialName));
        Assert.Equal((mesh, material), (c.SkinnedMesh.MeshName, c.SkinnedMesh.MaterialName));
    }

    [Fact]
    public void A_language_change_in_a_game_swaps_the_court_faces_at_once_and_moves_nothing()
    {
        _game.LayOut("Pile1: S05c,H11o | Pile2: C13o,D12o | RemainderOpened: S11o");
        var stacks = _game.StackTexts();
        // Copied to a list now; a lazy query would run after the change and compare the new
        // positions with themselves.
        var positions = _game.Table.Cards.Select(static c => c.Transform.Position).ToList();
        var numbers = Faces(static c => c.Rank < CardRank.Jack);

        Language.SetLanguage("fr");

        Assert.Equal("h03 h06 h12", string.Join(" ", new[] { "H11", "D12", "S11" }.Select(id => _game.Card(id).FilterMesh.MeshName)));
        Assert.Equal(stacks, _game.StackTexts());
        Assert.Equal(positions, _game.Table.Cards.Select(static c => c.Transform.Position));
        Assert.Equal(numbers, Faces(static c => c.Rank < CardRank.Jack));

        Language.SetLanguage("en");
        Assert.All(_game.Table.Cards, static c => Assert.Equal((CardFaceNames.Default(c.Rank, c.Suit), Main),
            (c.FilterMesh.MeshName, c.FilterMesh.MaterialName)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_face_mesh_missing_or_named_twice_is_a_content_fault_that_leaves_the_faces_set_before(int matches)
    {
        // Removes the game's own localizator, so that the one built below, with the altered mesh
        // list, is the one that reacts to the language change.
        _game.Main.CardsLocalizator.DestroyImmediate();
        var data = _game.Scene.Services!.Content.LoadConfig<GameVersionData>(GameVersionData.ContentName);
        // The Jack of clubs in German is the last court card in the table's order to need "d01".
        var meshes = data.Meshes.Where(static m => m.Name != "d01").ToList();
        for (var i = 0; i < matches; i++) meshes.Add(new FaceMesh { Name = "d01" });
        _game.Scene.CreateObject("Localizator").AddComponent(new CardsLocalizator
        {
            CardsManager = _game.Table,
            GameVersionData = data with { Meshes = meshes },
            Localization = Language,
        });

        // The fault surfaces from SetLanguage itself, and faces already swapped aren't rolled
        // back: H11 has its German mesh, while C11, where the lookup failed, still has the English
        // one.
        var fault = Assert.Throws<InvalidDataException>(() => Language.SetLanguage("de"));
        Assert.Contains("d01", fault.Message);
        Assert.Equal(("h01", Additional), (_game.Card("H11").FilterMesh.MeshName, _game.Card("H11").FilterMesh.MaterialName));
        Assert.Equal(("c11", Main), (_game.Card("C11").FilterMesh.MeshName, _game.Card("C11").FilterMesh.MaterialName));
    }

    private List<string> Faces(Func<Card, bool> which) =>
        _game.Table.Cards.Where(which).Select(static c => c.FilterMesh.MeshName + "/" + c.FilterMesh.MaterialName).ToList();
}
