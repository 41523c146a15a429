using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Corvane.Desktop.Rendering.Effects;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Draws the table for one frame: the felt, then in 3D mode under the engine camera the outlines of empty
/// stacks, and the cards from the lowest to the highest, a lifted card with its shadow; then the particle effects
/// over it all. Call between BeginDrawing and EndDrawing, before any 2D overlay.
/// </summary>
public sealed class TableRenderer : IDisposable
{
    /// <summary>How far a lifted card's shadow falls towards the bottom right, in world units.</summary>
    public static readonly Vector3 ShadowOffset = new(0.3f, 0f, -0.45f);

    private const float ShadowBelow = 0.005f;

    /// <summary>How long a frame may spend painting card faces that are not on screen yet.</summary>
    public static readonly TimeSpan PaintAheadBudget = TimeSpan.FromMilliseconds(3);

    private readonly FeltBackground _felt = new();
    private readonly List<(CardDrawItem Item, ArtTexture Art, int Order)> _cards = new();
    private readonly EffectPainter _effects = new();

    public TableRenderer(CardArt art) => Art = art;

    public CardArt Art { get; }

    public void Draw(Camera camera, IEnumerable<CardDrawItem> cards, IEnumerable<StackOutlineDrawItem> outlines,
        IEnumerable<EffectDrawItem>? effects = null)
    {
        // Paint any art that is missing before the 3D pass: render textures cannot be drawn into inside it. The frame
        // that starts a new size paints only what it shows; later frames paint the rest of the deck ahead.
        if (!Art.Prepare(camera.WorldToPixels(CardGeometry.Length))) Art.PaintAhead(PaintAheadBudget);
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

        var view = TableCamera.From(camera);
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();

        Rlgl.DisableDepthMask();
        foreach (var (item, art) in outlineArt)
            CardQuadDrawer.Draw(art, item.Position, CardGeometry.Width, CardGeometry.Length, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        foreach (var (item, art, _) in _cards)
        {
            var width = CardGeometry.Width * Math.Min(item.Squeeze, 1f) * item.Scale;
            var length = CardGeometry.Length * item.Scale;
            if (item.IsLifted) DrawShadow(shadow, item, width, length);
            CardQuadDrawer.Draw(art, item.Position, width, length, Color.White, item.Rotation);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        if (effects != null) _effects.Draw(effects, view, camera.WorldToPixels(1f));
    }

    /// <summary>Only the felt, over the whole window: what shows before the table is ready.</summary>
    public void DrawFelt() => _felt.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose()
    {
        _felt.Dispose();
        _effects.Dispose();
    }

    private static void DrawShadow(ArtTexture shadow, CardDrawItem item, float width, float length)
    {
        var margin = 2f * SoftShadow.Margin * CardGeometry.Width;
        // A card drawn larger is nearer the eye, so its shadow falls further away.
        var centre = item.Position + ShadowOffset * (1f + 3f * (item.Scale - 1f)) - new Vector3(0f, ShadowBelow, 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        CardQuadDrawer.Draw(shadow, centre, width + margin, length + margin, Color.White, item.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
