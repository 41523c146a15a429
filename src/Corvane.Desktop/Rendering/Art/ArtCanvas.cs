using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Paints a picture with Raylib's 2D calls into a new render texture with a transparent background, then gives it
/// mipmaps and trilinear filtering so that it stays smooth when drawn at half size or smaller.
/// Call outside 3D mode.
/// </summary>
internal static class ArtCanvas
{
    private const int GlZero = 0;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    public static ArtTexture Paint(int width, int height, Action paint)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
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
            Raylib.EndTextureMode();
        }

        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        target.Texture = texture;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new ArtTexture(target);
    }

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
