using System.Numerics;
using Corvane.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Paints one card face into the current render target, sized <c>width</c> × <c>height</c> pixels. Proportions are
/// fractions of the card, so every size looks the same. The corner index is the rank with its suit beside it, in a
/// band at the top no taller than the tightest fan step of a pile shows, and no wider than the waste's fan shows.
/// </summary>
internal sealed class CardFacePainter(Font font)
{
    // Corner index: the rank, then its suit beside it, both centred on one line near the top edge.
    private const float IndexLeft = 0.04f;
    private const float IndexTop = 0.028f;
    private const float RankCapHeight = 0.115f;
    private const float RankMaxWidth = 0.15f;
    private const float IndexGap = 0.018f;
    private const float IndexSuitHeight = 0.088f;

    /// <summary>The index's lowest ink, as a fraction of the card's height.</summary>
    public const float IndexBottom = IndexTop + RankCapHeight;

    /// <summary>The farthest the widest index (a 10 of the widest suit) reaches, as a fraction of the card's width.</summary>
    public static float IndexMaxRight(float cardAspect) =>
        IndexLeft + RankMaxWidth + IndexGap + SuitShapes.MaxWidthRatio * IndexSuitHeight / cardAspect;

    // Pip field: columns at ±PipColumn of the width around the middle, rows over ±PipRows of the height, kept clear
    // of the index.
    private const float PipColumn = 0.185f;
    private const float PipRows = 0.28f;
    private const float PipHeight = 0.12f;
    private const float AceHeight = 0.36f;

    // The court cards' framed panel, under the indices.
    private const float CourtTop = 0.16f;
    private const float CourtHeight = 0.68f;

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
        var (rankCentreX, suitCentreX) = IndexPlaces(face, w, h);
        var centreY = (IndexTop + RankCapHeight / 2f) * h;
        var rankCentre = new Vector2(rankCentreX, centreY);
        var suitCentre = new Vector2(suitCentreX, centreY);
        if (upsideDown)
        {
            rankCentre = new Vector2(w, h) - rankCentre;
            suitCentre = new Vector2(w, h) - suitCentre;
        }
        GlyphText.DrawCentred(font, face.IndexText, rankCentre, RankCapHeight * h, RankMaxWidth * w, upsideDown, ink, Spacing(face, w));
        SuitShapes.Draw(face.Suit, suitCentre, IndexSuitHeight * h, upsideDown, ink);
    }

    /// <summary>The rank's and the suit's centres along the top edge, in pixels.</summary>
    private (float RankCentreX, float SuitCentreX) IndexPlaces(CardFaceKey face, float w, float h)
    {
        var rankWidth = GlyphText.InkWidth(font, face.IndexText, RankCapHeight * h, RankMaxWidth * w, Spacing(face, w));
        var suitWidth = SuitShapes.WidthRatio(face.Suit) * IndexSuitHeight * h;
        var left = IndexLeft * w;
        return (left + rankWidth / 2f, left + rankWidth + IndexGap * w + suitWidth / 2f);
    }

    // Two-glyph ranks (10) close up, so that the index stays narrow.
    private static float Spacing(CardFaceKey face, float w) => face.IndexText.Length > 1 ? -0.012f * w : 0f;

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
        var panel = new Rectangle(0.225f * w, CourtTop * h, 0.55f * w, CourtHeight * h);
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
        GlyphText.DrawCentred(font, face.CourtLetter, new Vector2(middle, 0.42f * h), 0.2f * h, 0.42f * w, false, ink);
        SuitShapes.Draw(face.Suit, new Vector2(middle, 0.64f * h), 0.15f * h, false, ink);
    }

    private static IEnumerable<Vector2> Corners(Rectangle r)
    {
        yield return new Vector2(r.X, r.Y);
        yield return new Vector2(r.X + r.Width, r.Y);
        yield return new Vector2(r.X, r.Y + r.Height);
        yield return new Vector2(r.X + r.Width, r.Y + r.Height);
    }
}
