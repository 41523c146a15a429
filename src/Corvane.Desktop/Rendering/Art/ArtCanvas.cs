using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Paints a picture with Raylib's 2D calls into a new render texture with a transparent background, then gives it
/// mipmaps and trilinear filtering so that it stays smooth when drawn at half size or smaller; or into a rectangle
/// of an existing target (an atlas page). Call outside 3D mode.
/// </summary>
internal static class ArtCanvas
{
    private const int GlZero = 0;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // The picture being painted, in its target; painting happens on the window's thread only.
    private static Rectangle _cell;

    public static ArtTexture Paint(int width, int height, Action paint)
    {
        var target = ColorTarget.Load(width, height);
        PaintInto(target, 0, 0, width, height, paint);
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        target.Texture = texture;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new ArtTexture(target);
    }

    /// <summary>
    /// Clears the rectangle of <paramref name="target"/> at <paramref name="x"/>, <paramref name="y"/> (from its top left)
    /// to transparent and paints into it, the painting's origin at the rectangle's corner and nothing outside it.
    /// </summary>
    public static void PaintInto(RenderTexture2D target, int x, int y, int width, int height, Action paint)
    {
        _cell = new Rectangle(x, y, width, height);
        Raylib.BeginTextureMode(target);
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0)); // clears within the scissor only
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        UseCardBlending();
        Rlgl.DisableBackfaceCulling();
        try
        {
            paint();
        }
        finally
        {
            // Raylib batches: what was painted must reach the target before culling is back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndBlendMode();
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>While painting: nothing is painted outside this rectangle of the picture until <see cref="EndClip"/>.</summary>
    public static void BeginClip(Rectangle area)
    {
        var x = Math.Max((int)_cell.X, (int)(_cell.X + area.X));
        var y = Math.Max((int)_cell.Y, (int)(_cell.Y + area.Y));
        var right = Math.Min((int)(_cell.X + _cell.Width), (int)(_cell.X + area.X + area.Width));
        var bottom = Math.Min((int)(_cell.Y + _cell.Height), (int)(_cell.Y + area.Y + area.Height));
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>Back to the whole picture.</summary>
    public static void EndClip() => Raylib.BeginScissorMode((int)_cell.X, (int)_cell.Y, (int)_cell.Width, (int)_cell.Height);

    /// <summary>
    /// Colour blends as usual, but alpha accumulates towards opaque: text and soft edges drawn over the card must
    /// not make it see-through.
    /// </summary>
    public static void UseCardBlending() => UseBlending(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha);

    /// <summary>What is drawn next clears the pixels it covers to transparent.</summary>
    public static void UseEraser() => UseBlending(GlZero, GlZero, GlZero, GlZero);

    /// <summary>
    /// What is drawn next replaces the pixels it covers, alpha included: a see-through sign made of overlapping
    /// pieces stays evenly see-through.
    /// </summary>
    public static void UseReplacing() => UseBlending(GlOne, GlZero, GlOne, GlZero);

    private static void UseBlending(int sourceColor, int targetColor, int sourceAlpha, int targetAlpha)
    {
        // Raylib draws what is batched with the old factors before it applies the new ones.
        Rlgl.SetBlendFactorsSeparate(sourceColor, targetColor, sourceAlpha, targetAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
