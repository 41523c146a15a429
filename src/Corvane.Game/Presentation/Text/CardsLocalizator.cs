using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Text;

/// <summary>
/// The court cards wear the letters of the interface language: German Bube, Dame, König (B D K), French Valet,
/// Dame, Roi (V D R), English J Q K otherwise. The faces are set when the localizator is created and again whenever
/// the language changes; no other card is touched and no card moves.
/// </summary>
public sealed class CardsLocalizator : Component
{
    // Rows B, D, V, R; columns hearts, diamonds, spades, clubs.
    private static readonly string[] LocalisedLetters = ["B", "D", "V", "R"];

    private static readonly string[,] LocalisedMeshNames =
    {
        { "h01", "h05", "h10", "d01" },
        { "h02", "h06", "h11", "d02" },
        { "h03", "h07", "h12", "d03" },
        { "h04", "h08", "h13", "d04" },
    };

    public CardsManager CardsManager { get; set; } = null!;
    public GameVersionData GameVersionData { get; set; } = null!;

    /// <summary>Where the current language code and its changes come from.</summary>
    public ILocalizationService Localization { get; set; } = null!;

    protected override void Awake()
    {
        Localization.LanguageChanged += OnLocalize;
        OnLocalize();
    }

    protected override void OnDestroy() => Localization.LanguageChanged -= OnLocalize;

    /// <summary>Puts the faces of the current language on every court card, in the table's order.</summary>
    public void OnLocalize()
    {
        var code = Localization.LanguageCode;
        foreach (var card in CardsManager.Cards)
        {
            if (!ShouldBeLocalized(card)) continue;
            var letter = GetLetter(card, code);
            var mesh = FindMesh(GetMeshName(card.Suit, letter));
            var material = GetMaterial(letter);
            card.FilterMesh.MeshName = mesh.Name;
            card.FilterMesh.MaterialName = material;
            card.SkinnedMesh.MeshName = mesh.Name;
            card.SkinnedMesh.MaterialName = material;
        }
    }

    public static bool ShouldBeLocalized(Card card) => card.Rank is CardRank.Jack or CardRank.Queen or CardRank.King;

    /// <summary>The letter on the court card in the language of the code (exact, such as "de").</summary>
    public static string GetLetter(Card card, string languageCode) => (card.Rank, languageCode) switch
    {
        (CardRank.King, "fr") => "R",
        (CardRank.King, _) => "K",
        (CardRank.Queen, "de" or "fr") => "D",
        (CardRank.Queen, _) => "Q",
        (CardRank.Jack, "de") => "B",
        (CardRank.Jack, "fr") => "V",
        (CardRank.Jack, _) => "J",
        _ => throw new ArgumentException("Not supported letter localization for card: " + card.Name, nameof(card)),
    };

    /// <summary>The name of the face mesh of a suit's court with the letter.</summary>
    public static string GetMeshName(CardSuit suit, string letter)
    {
        var row = Array.IndexOf(LocalisedLetters, letter);
        if (row >= 0) return LocalisedMeshNames[row, (int)suit];
        var rank = letter switch
        {
            "J" => "11",
            "Q" => "12",
            "K" => "13",
            _ => throw new ArgumentException("Not supported letter: " + letter, nameof(letter)),
        };
        return char.ToLowerInvariant(suit.ToString()[0]) + rank;
    }

    /// <summary>The localised letters are on the additional material, J Q K on the main one.</summary>
    public string GetMaterial(string letter) =>
        Array.IndexOf(LocalisedLetters, letter) >= 0 ? GameVersionData.AdditionalMaterial : GameVersionData.MainMaterial;

    private FaceMesh FindMesh(string name)
    {
        FaceMesh? found = null;
        var matches = 0;
        foreach (var mesh in GameVersionData.Meshes)
        {
            if (!string.Equals(mesh.Name, name, StringComparison.Ordinal)) continue;
            found = mesh;
            matches++;
        }
        if (matches != 1)
            throw new InvalidDataException($"The game version data holds {matches} face meshes named {name}; exactly one is needed.");
        return found!;
    }
}
