using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// A picture made by the desktop (card face, back, outline, shadow, icon): a whole texture, or a cell of an
/// <see cref="ArtAtlas"/> page. Pictures painted into a render texture are stored upside down, as OpenGL keeps them;
/// <see cref="IsFlipped"/> says so, and <see cref="VTop"/> and <see cref="VBottom"/> already account for it.
/// </summary>
public sealed class ArtTexture
{
    private readonly RenderTexture2D? _target;
    private readonly Texture2D _texture;
    private readonly ArtAtlas.Page? _page;

    internal ArtTexture(RenderTexture2D target)
    {
        _target = target;
        _texture = target.Texture;
        IsFlipped = true;
        (Width, Height, U0, U1, VTop, VBottom) = (_texture.Width, _texture.Height, 0f, 1f, 1f, 0f);
    }

    internal ArtTexture(Texture2D texture)
    {
        _texture = texture;
        (Width, Height, U0, U1, VTop, VBottom) = (texture.Width, texture.Height, 0f, 1f, 0f, 1f);
    }

    /// <summary>The cell of a page at <paramref name="x"/>, <paramref name="y"/> (pixels from the page's top left as painted).</summary>
    internal ArtTexture(ArtAtlas.Page page, int x, int y, int width, int height)
    {
        _page = page;
        IsFlipped = true;
        (Width, Height) = (width, height);
        float pageWidth = page.Width, pageHeight = page.Height;
        (U0, U1) = (x / pageWidth, (x + width) / pageWidth);
        (VTop, VBottom) = (1f - y / pageHeight, 1f - (y + height) / pageHeight);
    }

    public Texture2D Texture => _page?.Texture ?? _texture;
    public bool IsFlipped { get; }

    /// <summary>The picture's size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the picture lies in its texture: u from left to right, v at its top and bottom edges.</summary>
    public float U0 { get; }
    public float U1 { get; }
    public float VTop { get; }
    public float VBottom { get; }

    public bool IsUnloaded => _page?.IsUnloaded ?? _isUnloaded;

    private bool _isUnloaded;

    /// <summary>Frees a picture that owns its texture; a cell goes with its atlas.</summary>
    internal void Unload()
    {
        if (_page != null || _isUnloaded) return;
        _isUnloaded = true;
        if (_target is { } target) Raylib.UnloadRenderTexture(target);
        else Raylib.UnloadTexture(_texture);
    }
}
