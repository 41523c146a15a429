using System.Numerics;
using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Art;
using Corvane.Engine.Cameras;
using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Demo;

/// <summary>
/// A table that shows every drawing piece until the game's scene takes over: the 52 faces in four rows of thirteen,
/// and above them a stock of backs, empty stack outlines with their signs, the localised court letters, a card
/// turning over and a lifted card with its shadow.
/// </summary>
public sealed class DemoTableSource : ITableSource
{
    public const int Columns = 13;
    public const float ColumnStep = 3.7f;
    public const float RowStep = 5.2f;
    private const int Rows = 5;
    private const float Margin = 1.2f;

    private static readonly FaceSuit[] RowSuits = [FaceSuit.Hearts, FaceSuit.Spades, FaceSuit.Diamonds, FaceSuit.Clubs];

    public Scene CreateScene(DesktopOptions options, Screen screen)
    {
        var random = new SystemRandomSource(options.Seed);
        var scene = new Scene(random, screen);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        camera.AddComponent<Camera>();
        var fit = camera.AddComponent<DemoCameraFit>();
        fit.Width = (Columns - 1) * ColumnStep + CardGeometry.Width + 2f * Margin;
        fit.Height = (Rows - 1) * RowStep + CardGeometry.Length + 2f * Margin;

        BuildTopRow(scene);
        for (var row = 0; row < RowSuits.Length; row++)
        for (var rank = 1; rank <= 13; rank++)
            AddCard(scene, Slot(rank - 1, row + 1), CardFaceKey.Of(rank, RowSuits[row]), true);
        return scene;
    }

    public IEnumerable<CardDrawItem> Cards(Scene scene) =>
        scene.FindComponents<DemoCard>().Where(c => c.IsActiveAndEnabled).Select(c => c.ToDrawItem());

    public IEnumerable<StackOutlineDrawItem> Outlines(Scene scene) =>
        scene.FindComponents<DemoOutline>().Where(o => o.IsActiveAndEnabled).Select(o => o.ToDrawItem());

    private static void BuildTopRow(Scene scene)
    {
        // A stock of backs, a little squared-up pile.
        for (var i = 0; i < 3; i++)
            AddCard(scene, Slot(0, 0) + new Vector3(0.06f * i, 0.01f * i, 0.08f * i), CardFaceKey.Of(1, FaceSuit.Spades), false);
        AddOutline(scene, 1, OutlineMark.Recycle);
        AddOutline(scene, 2, OutlineMark.ForText("K"));
        for (var suit = 0; suit < 4; suit++) AddOutline(scene, 3 + suit, OutlineMark.ForSuit((FaceSuit)suit));

        // German and French court letters.
        AddCard(scene, Slot(7, 0), CardFaceKey.Of(11, FaceSuit.Hearts, CourtLetters.Bube), true);
        AddCard(scene, Slot(8, 0), CardFaceKey.Of(12, FaceSuit.Spades, CourtLetters.Dame), true);
        AddCard(scene, Slot(9, 0), CardFaceKey.Of(11, FaceSuit.Diamonds, CourtLetters.Valet), true);
        AddCard(scene, Slot(10, 0), CardFaceKey.Of(13, FaceSuit.Clubs, CourtLetters.Roi), true);

        var turning = AddCard(scene, Slot(11, 0), CardFaceKey.Of(7, FaceSuit.Diamonds), true);
        turning.Owner.AddComponent<DemoFlip>();

        // A card lying face down with another one lifted over it, as when dragged.
        AddCard(scene, Slot(12, 0), CardFaceKey.Of(9, FaceSuit.Clubs), false);
        var lifted = AddCard(scene, Slot(12, 0) + new Vector3(-0.9f, 3f, -1.4f), CardFaceKey.Of(12, FaceSuit.Hearts), true);
        lifted.IsLifted = true;
    }

    private static Vector3 Slot(int column, int row) =>
        new((column - (Columns - 1) / 2f) * ColumnStep, 0f, ((Rows - 1) / 2f - row) * RowStep);

    private static DemoCard AddCard(Scene scene, Vector3 position, CardFaceKey face, bool isFaceUp)
    {
        var obj = scene.CreateObject($"Card {face}");
        obj.Transform.Position = position;
        var card = obj.AddComponent<DemoCard>();
        card.Face = face;
        card.IsFaceUp = isFaceUp;
        return card;
    }

    private static void AddOutline(Scene scene, int column, OutlineMark mark)
    {
        var obj = scene.CreateObject($"Outline {column}");
        obj.Transform.Position = Slot(column, 0);
        obj.AddComponent<DemoOutline>().Mark = mark;
    }
}
