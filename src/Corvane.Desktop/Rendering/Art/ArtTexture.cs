using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// A picture made by the desktop (card face, back, outline, shadow). Pictures painted into a render texture are
/// stored upside down, as OpenGL keeps them; <see cref="IsFlipped"/> tells the drawer to swap its v coordinates.
/// </summary>
public sealed class ArtTexture
{
    private readonly RenderTexture2D? _target;

    internal ArtTexture(RenderTexture2D target)
    {
        _target = target;
        Texture = target.Texture;
        IsFlipped = true;
    }

    internal ArtTexture(Texture2D texture)
    {
        Texture = texture;
        IsFlipped = false;
    }

    public Texture2D Texture { get; }
    public bool IsFlipped { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public bool IsUnloaded { get; private set; }

    internal void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (_target is { } target) Raylib.UnloadRenderTexture(target);
        else Raylib.UnloadTexture(Texture);
    }
}
