using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Corvane.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>Paints the outline of an empty stack: a translucent rounded line with a faint sign inside.</summary>
internal sealed class StackOutlinePainter(Font font)
{
    public void Paint(OutlineMark mark, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        var line = MathF.Max(1.5f, 0.03f * w);
        var radius = CardBody.CornerRadius * w;
        // Ring: the outer rounded shape, then the inside cleared again; the sign replaces what is under it.
        ArtCanvas.UseReplacing();
        CardBody.FillRounded(new Rectangle(0f, 0f, w, h), radius, CardPalette.OutlineStroke);
        ArtCanvas.UseEraser();
        CardBody.FillRounded(ArtGeometry.Inset(new Rectangle(0f, 0f, w, h), line), radius - line, Color.White);
        ArtCanvas.UseReplacing();

        var centre = new Vector2(w / 2f, h / 2f);
        switch (mark.Symbol)
        {
            case OutlineSymbol.Suit:
                SuitShapes.Draw(mark.Suit, centre, 0.3f * h, false, CardPalette.OutlineSymbol);
                break;
            case OutlineSymbol.Text:
                GlyphText.DrawCentred(font, mark.Text, centre, 0.22f * h, 0.6f * w, false, CardPalette.OutlineSymbol);
                break;
            case OutlineSymbol.Recycle:
                PaintRecycle(centre, 0.22f * w);
                break;
        }
    }

    private static void PaintRecycle(Vector2 centre, float radius)
    {
        var thickness = radius * 0.22f;
        Raylib.DrawRing(centre, radius - thickness, radius, -60f, 240f, 64, CardPalette.OutlineSymbol);
        // Arrow head at the open end of the ring, pointing along it.
        var angle = -60f * MathF.PI / 180f;
        var tip = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - thickness / 2f);
        var along = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * -1f;
        var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var head = thickness * 1.9f;
        Raylib.DrawTriangle(tip + along * head, tip + across * head, tip - across * head, CardPalette.OutlineSymbol);
    }
}
