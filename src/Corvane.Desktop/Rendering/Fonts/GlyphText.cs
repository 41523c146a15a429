using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Fonts;

/// <summary>
/// Draws short texts (card indices, court letters) placed by their ink rather than by the font's line box: the
/// capital height is given in pixels, the text is centred on its cap box, squeezed sideways when it would be wider
/// than allowed, and may be turned upside down about its centre.
/// </summary>
public static class GlyphText
{
    /// <summary>
    /// Draws <paramref name="text"/> with capitals <paramref name="capHeight"/> pixels tall centred on
    /// <paramref name="centre"/>, no wider than <paramref name="maxWidth"/>.
    /// </summary>
    public static unsafe void DrawCentred(Font font, string text, Vector2 centre, float capHeight, float maxWidth,
        bool upsideDown, Color color, float spacing = 0f)
    {
        if (text.Length == 0 || font.GlyphCount == 0) return;
        var (capTop, capSize) = CapBox(font);
        var scale = capHeight / capSize;
        var pens = new float[text.Length];
        var indices = new int[text.Length];
        var (inkLeft, inkRight) = LayOut(font, text, scale, spacing, pens, indices);

        var inkWidth = (inkRight - inkLeft) * scale;
        var squeeze = inkWidth > maxWidth && inkWidth > 0f ? maxWidth / inkWidth : 1f;
        var left = centre.X - inkWidth * squeeze / 2f;
        var top = centre.Y - capHeight / 2f;
        var padding = font.GlyphPadding;

        for (var i = 0; i < text.Length; i++)
        {
            var glyph = font.Glyphs[indices[i]];
            var rec = font.Recs[indices[i]];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var x = left + (pens[i] + glyph.OffsetX - inkLeft - padding) * scale * squeeze;
            var y = top + (glyph.OffsetY - capTop - padding) * scale;
            var width = source.Width * scale * squeeze;
            var height = source.Height * scale;
            if (upsideDown)
            {
                // Turning a rectangle half round about its top-left corner puts it at [corner - size, corner];
                // choosing the corner as the mirror image of the top-left mirrors the whole glyph about the centre.
                var dest = new Rectangle(2f * centre.X - x, 2f * centre.Y - y, width, height);
                Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 180f, color);
            }
            else
            {
                Raylib.DrawTexturePro(font.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>How wide <see cref="DrawCentred"/> draws the text's ink, in pixels.</summary>
    public static unsafe float InkWidth(Font font, string text, float capHeight, float maxWidth, float spacing = 0f)
    {
        if (text.Length == 0 || font.GlyphCount == 0) return 0f;
        var scale = capHeight / CapBox(font).Height;
        var (inkLeft, inkRight) = LayOut(font, text, scale, spacing, new float[text.Length], new int[text.Length]);
        return MathF.Min((inkRight - inkLeft) * scale, maxWidth);
    }

    /// <summary>
    /// Lays the glyphs out in font units, each glyph's pen position and index into the arrays; returns the ink's
    /// extent from the first glyph's left to the last one's right.
    /// </summary>
    private static unsafe (float Left, float Right) LayOut(Font font, string text, float scale, float spacing, float[] pens, int[] indices)
    {
        float pen = 0f, inkLeft = float.MaxValue, inkRight = float.MinValue;
        for (var i = 0; i < text.Length; i++)
        {
            var index = Raylib.GetGlyphIndex(font, text[i]);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            indices[i] = index;
            pens[i] = pen;
            inkLeft = MathF.Min(inkLeft, pen + glyph.OffsetX);
            inkRight = MathF.Max(inkRight, pen + glyph.OffsetX + rec.Width);
            pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing / scale;
        }
        return (inkLeft, inkRight);
    }

    /// <summary>Top and height of the capital H in font units, measured from the line's top.</summary>
    private static unsafe (float Top, float Height) CapBox(Font font)
    {
        var index = Raylib.GetGlyphIndex(font, 'H');
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        if (rec.Height > 0) return (glyph.OffsetY, rec.Height);
        return (0f, Math.Max(1, font.BaseSize));
    }
}
