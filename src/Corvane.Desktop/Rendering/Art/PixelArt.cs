/*
 * Computes pixels on the CPU through a callback and uploads them as a texture; the two helpers
 * shape and convert alpha values for such callbacks.
 */
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>Makes a texture from a colour computed for every pixel (the felt, the shadow).</summary>
internal static class PixelArt
{
    /// <summary>
    /// Needs Raylib's window open for the upload; the caller owns the returned texture.
    /// </summary>
    public static unsafe Texture2D Texture(int width, int height, Func<int, int, Color> pixel, TextureFilter filter, TextureWrap wrap)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] = pixel(x, y);

        Texture2D texture;
        // Pinned so the garbage collector cannot move the array while Raylib reads it. The image
        // only borrows this memory, so it must not be passed to UnloadImage.
        fixed (Color* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        // The edges must differ; x a quarter of the way between them gives 0.15625.
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Clamps before the cast, so 300 becomes 255 instead of wrapping.
    /// </summary>
    public static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
