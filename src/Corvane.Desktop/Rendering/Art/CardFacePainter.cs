using System.Numerics;
using Corvane.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Paints one card face into the current render target, sized <c>width</c> × <c>height</c> pixels. Proportions are
/// fractions of the card, so every size looks the same. The corner index is large: in a fanned pile only the top
/// quarter of a card shows.
/// </summary>
internal sealed class CardFacePainter(Font font)
{
    // Corner index: the rank over the suit, in a column at the left edge.
    private const float IndexCentreX = 0.105f;
    private const float IndexMaxWidth = 0.16f;
    private const float RankCentreY = 0.088f;
    private const float RankCapHeight = 0.1f;
    private const float IndexSuitCentreY = 0.197f;
    private const float IndexSuitHeight = 0.078f;

    // Pip field: columns at ±PipColumn of the width around the middle, rows over ±PipRows of the height.
    private const float PipColumn = 0.185f;
    private const float PipRows = 0.3f;
    private const float PipHeight = 0.12f;
    private const float AceHeight = 0.36f;

    public void Paint(CardFaceKey face, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        CardBody.Paint(w, h, CardPalette.Paper);
        var ink = CardPalette.Ink(face.Suit);

        PaintIndex(face, w, h, ink, upsideDown: false);
        PaintIndex(face, w, h, ink, upsideDown: true);

        if (face.Rank == 1) SuitShapes.Draw(face.Suit, new Vector2(w / 2f, h / 2f), AceHeight * h, false, ink);
        else if (face.IsCourt) PaintCourt(face, w, h, ink);
        else PaintPips(face, w, h, ink);
    }

    private void PaintIndex(CardFaceKey face, float w, float h, Color ink, bool upsideDown)
    {
        var rankCentre = new Vector2(IndexCentreX * w, RankCentreY * h);
        var suitCentre = new Vector2(IndexCentreX * w, IndexSuitCentreY * h);
        if (upsideDown)
        {
            rankCentre = new Vector2(w, h) - rankCentre;
            suitCentre = new Vector2(w, h) - suitCentre;
        }
        var spacing = face.IndexText.Length > 1 ? -0.012f * w : 0f;
        GlyphText.DrawCentred(font, face.IndexText, rankCentre, RankCapHeight * h, IndexMaxWidth * w, upsideDown, ink, spacing);
        SuitShapes.Draw(face.Suit, suitCentre, IndexSuitHeight * h, upsideDown, ink);
    }

    private static void PaintPips(CardFaceKey face, float w, float h, Color ink)
    {
        foreach (var pip in PipLayout.For(face.Rank))
        {
            var centre = new Vector2(w / 2f + pip.X * PipColumn * w, h / 2f + pip.Y * PipRows * h);
            SuitShapes.Draw(face.Suit, centre, PipHeight * h, pip.IsUpsideDown, ink);
        }
    }

    private void PaintCourt(CardFaceKey face, float w, float h, Color ink)
    {
        var panel = new Rectangle(0.225f * w, 0.11f * h, 0.55f * w, 0.78f * h);
        var line = MathF.Max(1f, 0.014f * w);
        var tint = face.IsRed ? CardPalette.RedPanel : CardPalette.BlackPanel;

        // Suit-coloured frame, tinted field, gold inner rule.
        Raylib.DrawRectangleRec(panel, ink);
        Raylib.DrawRectangleRec(ArtGeometry.Inset(panel, line), tint);
        var rule = ArtGeometry.Inset(panel, 0.035f * w);
        Raylib.DrawRectangleRec(rule, CardPalette.Gold);
        Raylib.DrawRectangleRec(ArtGeometry.Inset(rule, MathF.Max(1f, 0.006f * w)), tint);

        // Small gold diamonds in the rule's corners.
        var dot = 0.028f * w;
        foreach (var corner in Corners(ArtGeometry.Inset(rule, 0.045f * w)))
            Raylib.DrawPoly(corner, 4, dot, 0f, CardPalette.Gold);

        var middle = panel.X + panel.Width / 2f;
        GlyphText.DrawCentred(font, face.CourtLetter, new Vector2(middle, 0.41f * h), 0.2f * h, 0.42f * w, false, ink);
        SuitShapes.Draw(face.Suit, new Vector2(middle, 0.665f * h), 0.15f * h, false, ink);
    }

    private static IEnumerable<Vector2> Corners(Rectangle r)
    {
        yield return new Vector2(r.X, r.Y);
        yield return new Vector2(r.X + r.Width, r.Y);
        yield return new Vector2(r.X, r.Y + r.Height);
        yield return new Vector2(r.X + r.Width, r.Y + r.Height);
    }
}
