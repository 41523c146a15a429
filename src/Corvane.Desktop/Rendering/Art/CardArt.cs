using Corvane.Desktop.Rendering.Fonts;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// The card pictures: faces, the back and the outlines of empty stacks, painted by the desktop at the pixel size the
/// cards have on screen. Pictures are cached by what they show and the texture height; when the cards' size on
/// screen changes notably, the cache is painted anew at the new height.
/// Use from the window's thread while the window is open; <see cref="Prepare"/> and the getters paint into render
/// textures, so call them outside 3D mode.
/// </summary>
public sealed class CardArt : IDisposable
{
    private const int FirstCardPixelHeight = 200;

    private readonly FontProvider _fonts;
    private readonly Dictionary<(ArtKey Key, int Height), ArtTexture> _cache = new();
    private Font _font;
    private int _fontSize;
    private ArtTexture? _shadow;

    public CardArt(FontProvider fonts) => _fonts = fonts;

    /// <summary>Pixel height of the textures now (0 before the first <see cref="Prepare"/>).</summary>
    public int TextureHeight { get; private set; }

    public int TextureWidth => CardTextureSize.WidthFor(TextureHeight);

    /// <summary>
    /// Makes sure the art suits cards <paramref name="cardPixelHeight"/> pixels tall on screen: on the first call
    /// and after a notable change it paints the 52 faces (J Q K), the back and every picture used so far.
    /// Returns whether it painted.
    /// </summary>
    public bool Prepare(float cardPixelHeight)
    {
        var height = CardTextureSize.Choose(cardPixelHeight, TextureHeight);
        if (height == TextureHeight) return false;

        var inUse = _cache.Keys.Select(k => k.Key).ToList();
        foreach (var texture in _cache.Values) texture.Unload();
        _cache.Clear();
        TextureHeight = height;
        LoadFontFor(height);

        foreach (var face in CardFaceKey.Deck()) Get(ArtKey.ForFace(face));
        Get(ArtKey.Back);
        foreach (var key in inUse) Get(key);
        Log.Info($"CardArt. Painted the cards at {TextureWidth}x{TextureHeight} pixels.");
        return true;
    }

    public ArtTexture Face(CardFaceKey face) => Get(ArtKey.ForFace(face));

    public ArtTexture Back => Get(ArtKey.Back);

    public ArtTexture Outline(OutlineMark mark) => Get(ArtKey.ForOutline(mark));

    /// <summary>The soft shadow; it does not depend on the size. See <see cref="SoftShadow.Margin"/>.</summary>
    public ArtTexture Shadow => _shadow ??= SoftShadow.Create();

    public void Dispose()
    {
        foreach (var texture in _cache.Values) texture.Unload();
        _cache.Clear();
        _shadow?.Unload();
        _shadow = null;
        if (_fontSize > 0) _fonts.Unload(_font);
        _fontSize = 0;
    }

    private ArtTexture Get(ArtKey key)
    {
        if (TextureHeight == 0) Prepare(FirstCardPixelHeight);
        if (_cache.TryGetValue((key, TextureHeight), out var texture)) return texture;

        var width = TextureWidth;
        var height = TextureHeight;
        texture = key.Kind switch
        {
            ArtKind.Face => ArtCanvas.Paint(width, height, () => new CardFacePainter(_font).Paint(key.Face, width, height)),
            ArtKind.Back => ArtCanvas.Paint(width, height, () => CardBackPainter.Paint(width, height)),
            _ => ArtCanvas.Paint(width, height, () => new StackOutlinePainter(_font).Paint(key.Mark, width, height)),
        };
        _cache[(key, height)] = texture;
        return texture;
    }

    private void LoadFontFor(int textureHeight)
    {
        // The largest letter is the court letter, about a third of the card tall; the font is loaded near that
        // size and drawn smaller through its mipmaps.
        var size = Math.Clamp((int)MathF.Round(textureHeight * 0.3f / 16f) * 16, 32, 256);
        if (size == _fontSize) return;
        if (_fontSize > 0) _fonts.Unload(_font);
        _font = _fonts.Load(FontStyle.Bold, size, FontGlyphs.CardIndex, mipmapped: true);
        _fontSize = size;
    }

    private enum ArtKind
    {
        Face,
        Back,
        Outline,
    }

    private readonly record struct ArtKey(ArtKind Kind, CardFaceKey Face, OutlineMark Mark)
    {
        public static ArtKey Back => new(ArtKind.Back, default, default);
        public static ArtKey ForFace(CardFaceKey face) => new(ArtKind.Face, face, default);
        public static ArtKey ForOutline(OutlineMark mark) => new(ArtKind.Outline, default, mark);
    }
}
