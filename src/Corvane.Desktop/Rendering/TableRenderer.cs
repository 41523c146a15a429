using System.Numerics;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Draws the table for one frame: the felt, then in 3D mode under the engine camera the outlines of empty
/// stacks, and the cards from the lowest to the highest, a lifted card with its shadow. Call between BeginDrawing
/// and EndDrawing, before any 2D overlay.
/// </summary>
public sealed class TableRenderer : IDisposable
{
    /// <summary>How far a lifted card's shadow falls towards the bottom right, in world units.</summary>
    public static readonly Vector3 ShadowOffset = new(0.3f, 0f, -0.45f);

    private const float ShadowBelow = 0.005f;
    private readonly FeltBackground _felt = new();
    private readonly List<(CardDrawItem Item, ArtTexture Art, int Order)> _cards = new();

    public TableRenderer(CardArt art) => Art = art;

    public CardArt Art { get; }

    public void Draw(Camera camera, IEnumerable<CardDrawItem> cards, IEnumerable<StackOutlineDrawItem> outlines)
    {
        // Paint any art that is missing before the 3D pass: render textures cannot be drawn into inside it.
        Art.Prepare(camera.WorldToPixels(CardGeometry.Length));
        _cards.Clear();
        var order = 0;
        foreach (var card in cards)
        {
            if (card.Squeeze <= 0f) continue;
            _cards.Add((card, card.IsFaceUp ? Art.Face(card.Face) : Art.Back, order++));
        }
        var outlineArt = outlines.Select(o => (Item: o, Art: Art.Outline(o.Mark))).ToList();
        var shadow = Art.Shadow;
        // Lowest first, so that the picture agrees with the depth buffer also for see-through corners and shadows.
        _cards.Sort(static (a, b) => a.Item.Position.Y != b.Item.Position.Y
            ? a.Item.Position.Y.CompareTo(b.Item.Position.Y)
            : a.Order.CompareTo(b.Order));

        _felt.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        Raylib.BeginMode3D(TableCamera.From(camera));
        Rlgl.DisableBackfaceCulling();

        Rlgl.DisableDepthMask();
        foreach (var (item, art) in outlineArt)
            CardQuadDrawer.Draw(art, item.Position, CardGeometry.Width, CardGeometry.Length, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        foreach (var (item, art, _) in _cards)
        {
            var width = CardGeometry.Width * Math.Min(item.Squeeze, 1f);
            if (item.IsLifted) DrawShadow(shadow, item, width);
            CardQuadDrawer.Draw(art, item.Position, width, CardGeometry.Length, Color.White);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose() => _felt.Dispose();

    private static void DrawShadow(ArtTexture shadow, CardDrawItem item, float width)
    {
        var margin = 2f * SoftShadow.Margin * CardGeometry.Width;
        var centre = item.Position + ShadowOffset - new Vector3(0f, ShadowBelow, 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        CardQuadDrawer.Draw(shadow, centre, width + margin, CardGeometry.Length + margin, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
