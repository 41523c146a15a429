using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The green felt behind the table: a tiling texture of soft blotches and fine grain, darkened towards the window's
/// edges by a vignette stretched over the whole window.
/// </summary>
public sealed class FeltBackground : IDisposable
{
    private const int TileSize = 256;
    private const int BlotchCells = 8;
    private static readonly Color Base = new(34, 104, 60, 255);

    private readonly Texture2D _tile;
    private readonly Texture2D _vignette;

    // The felt and its vignette composed once per window size: one pass a frame instead of two, which the software
    // renderer feels.
    private RenderTexture2D _composed;
    private bool _hasComposed;

    public FeltBackground()
    {
        var random = new Random(20240611); // the same felt on every run
        var blotches = new float[BlotchCells, BlotchCells];
        for (var i = 0; i < BlotchCells; i++)
        for (var j = 0; j < BlotchCells; j++)
            blotches[i, j] = (float)random.NextDouble() * 2f - 1f;
        var grain = new float[TileSize * TileSize];
        for (var i = 0; i < grain.Length; i++) grain[i] = (float)random.NextDouble() * 2f - 1f;

        _tile = PixelArt.Texture(TileSize, TileSize, (x, y) =>
        {
            var shade = 5f * Blotch(blotches, x, y) + 4f * grain[y * TileSize + x];
            return new Color(PixelArt.Byte(Base.R + shade * 0.6f), PixelArt.Byte(Base.G + shade), PixelArt.Byte(Base.B + shade * 0.7f), (byte)255);
        }, TextureFilter.Bilinear, TextureWrap.Repeat);

        const int size = 256;
        _vignette = PixelArt.Texture(size, size, (x, y) =>
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var r = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2f);
            var darkness = 0.55f * PixelArt.SmoothStep(0.35f, 1f, r);
            return new Color((byte)0, (byte)12, (byte)4, PixelArt.Byte(darkness * 255f));
        }, TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    /// <summary>Fills a window of the given size (call inside BeginDrawing, before 3D mode).</summary>
    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(Base);
        if (width <= 0 || height <= 0) return;
        if (!_hasComposed || _composed.Texture.Width != width || _composed.Texture.Height != height) Compose(width, height);
        // Render textures are stored upside down: a negative source height flips them back.
        Raylib.DrawTextureRec(_composed.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
    }

    public void Dispose()
    {
        if (_hasComposed) Raylib.UnloadRenderTexture(_composed);
        _hasComposed = false;
        Raylib.UnloadTexture(_tile);
        Raylib.UnloadTexture(_vignette);
    }

    private void Compose(int width, int height)
    {
        if (_hasComposed) Raylib.UnloadRenderTexture(_composed);
        _composed = ColorTarget.Load(width, height);
        _hasComposed = true;
        Raylib.BeginTextureMode(_composed);
        Raylib.ClearBackground(Base);
        var window = new Rectangle(0, 0, width, height);
        Raylib.DrawTexturePro(_tile, new Rectangle(0, 0, width, height), window, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.DrawTexturePro(_vignette, new Rectangle(0, 0, _vignette.Width, _vignette.Height), window,
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>Smoothly interpolated periodic value noise in −1 … 1, so the tile repeats without a seam.</summary>
    private static float Blotch(float[,] cells, int x, int y)
    {
        var cell = TileSize / (float)BlotchCells;
        var fx = x / cell;
        var fy = y / cell;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = PixelArt.SmoothStep(0f, 1f, fx - x0);
        var ty = PixelArt.SmoothStep(0f, 1f, fy - y0);
        float At(int i, int j) => cells[i % BlotchCells, j % BlotchCells];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
