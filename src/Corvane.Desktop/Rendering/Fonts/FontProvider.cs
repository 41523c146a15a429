using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Fonts;

/// <summary>
/// Loads the system's fonts with Raylib at the sizes asked for, falling back to Raylib's built-in font when no
/// usable font file is found or loading fails. Owns the fonts it loads; call only while the window is open.
/// </summary>
public sealed class FontProvider : IDisposable
{
    private readonly FontFileLocator _locator;
    private readonly Dictionary<FontStyle, string?> _files = new();
    private readonly List<Font> _loaded = new();

    public FontProvider(FontFileLocator? locator = null) => _locator = locator ?? new FontFileLocator();

    /// <summary>The font file used for a style, or null when Raylib's built-in font stands in.</summary>
    public string? FileFor(FontStyle style)
    {
        if (_files.TryGetValue(style, out var file)) return file;
        file = _locator.Find(style);
        _files[style] = file;
        Log.Info(file == null
            ? $"FontProvider. No {style} font file found, using the built-in font."
            : $"FontProvider. {style} font: {file}");
        return file;
    }

    /// <summary>
    /// The font at <paramref name="pixelSize"/> with the given characters (the texts' set by default).
    /// <paramref name="mipmapped"/> suits fonts drawn much smaller than they were loaded (card art).
    /// </summary>
    public Font Load(FontStyle style, int pixelSize, IReadOnlyList<int>? codepoints = null, bool mipmapped = false)
    {
        var file = FileFor(style);
        if (file == null) return Raylib.GetFontDefault();

        var glyphs = (codepoints ?? FontGlyphs.Text).ToArray();
        var font = Raylib.LoadFontEx(file, pixelSize, glyphs, glyphs.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Error($"FontProvider. Could not load {file}, using the built-in font.");
            _files[style] = null;
            return Raylib.GetFontDefault();
        }

        if (mipmapped)
        {
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        _loaded.Add(font);
        return font;
    }

    /// <summary>Unloads one font this provider loaded (the built-in font is left alone).</summary>
    public void Unload(Font font)
    {
        var index = _loaded.FindIndex(f => f.Texture.Id == font.Texture.Id);
        if (index < 0) return;
        Raylib.UnloadFont(_loaded[index]);
        _loaded.RemoveAt(index);
    }

    public void Dispose()
    {
        foreach (var font in _loaded) Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}
