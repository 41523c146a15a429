using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Render targets with a colour texture and no depth buffer: flat pictures painted in 2D need none, and each depth
/// buffer would cost as much memory as the picture itself. Unload with Raylib's UnloadRenderTexture.
/// </summary>
internal static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (framebuffer == 0 || texture == 0) return Fallback(framebuffer, texture, width, height);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) return Fallback(framebuffer, texture, width, height);
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>A driver that will not render into a texture alone still gets Raylib's own target, depth buffer and all.</summary>
    private static RenderTexture2D Fallback(uint framebuffer, uint texture, int width, int height)
    {
        if (texture != 0) Rlgl.UnloadTexture(texture);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        return Raylib.LoadRenderTexture(width, height);
    }
}
