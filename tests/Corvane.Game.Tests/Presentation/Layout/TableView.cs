using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

/// <summary>Where the table's cards and stacks appear on the screen.</summary>
internal static class TableView
{
    /// <summary>Six face-down cards under a full King-to-Ace run: the longest a pile can get.</summary>
    public const string FullyFannedPile7 =
        "Pile7: C02c,C03c,C04c,C05c,C06c,C07c,S13o,H12o,S11o,H10o,S09o,H08o,S07o,H06o,S05o,H04o,S03o,H02o,S01o";

    /// <summary>The screen rectangle of a card lying at <paramref name="centre"/>.</summary>
    public static ScreenRect ScreenBox(Camera camera, Vector3 centre)
    {
        var half = new Vector3(CardGeometry.Width / 2f, 0f, CardGeometry.Length / 2f);
        var a = camera.WorldToScreen(centre - half);
        var b = camera.WorldToScreen(centre + half);
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Every stack's place and every card on the table, by id.</summary>
    public static Dictionary<string, ScreenRect> Boxes(GameHarness game)
    {
        var boxes = new Dictionary<string, ScreenRect>();
        foreach (var stack in game.Table.AllStacks) boxes[stack.Id] = ScreenBox(game.Camera, stack.Transform.Position);
        foreach (var card in game.Table.Cards) boxes[card.Id] = ScreenBox(game.Camera, card.Transform.Position);
        return boxes;
    }
}
