using System.Diagnostics;
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// The card pictures: faces, the back and the outlines of empty stacks, painted by the desktop at the pixel size the
/// cards have on screen, into one <see cref="ArtAtlas"/> per size. A picture asked for is painted at once; the rest
/// of the deck is painted a few at a time in the frames that follow (<see cref="PaintAhead"/>), so that the first
/// frame does not wait for 52 faces and no frame waits for many. When the cards' size on screen changes notably the
/// pictures are painted anew at the new height and the old atlas is freed.
/// Use from the window's thread while the window is open; painting switches the render target, so call the getters
/// and <see cref="Prepare"/> outside 3D mode.
/// </summary>
public sealed class CardArt : IDisposable
{
    private const int FirstCardPixelHeight = 200;

    /// <summary>Room for the deck, the back, the outlines and a few localised court faces.</summary>
    private const int ExpectedPictures = 64;

    private readonly FontProvider _fonts;
    private readonly Dictionary<ArtKey, ArtTexture> _painted = new();
    private readonly Queue<ArtKey> _ahead = new();
    private ArtAtlas? _atlas;
    private Font _font;
    private int _fontSize;
    private ArtTexture? _shadow;

    public CardArt(FontProvider fonts) => _fonts = fonts;

    /// <summary>Pixel height of the textures now (0 before the first <see cref="Prepare"/>).</summary>
    public int TextureHeight { get; private set; }

    public int TextureWidth => CardTextureSize.WidthFor(TextureHeight);

    /// <summary>Whether pictures are still to be painted ahead, or the atlas is still to get its mipmaps.</summary>
    public bool HasWork => _ahead.Count > 0 || _atlas is { HasPendingMipmaps: true };

    /// <summary>How many pictures are painted at the current size.</summary>
    public int PaintedCount => _painted.Count;

    /// <summary>
    /// Makes sure the art suits cards <paramref name="cardPixelHeight"/> pixels tall on screen: on the first call and
    /// after a notable change it starts a new atlas at the new height and queues the deck, the back and every picture
    /// used so far to be painted. Returns whether the size changed.
    /// </summary>
    public bool Prepare(float cardPixelHeight)
    {
        var height = CardTextureSize.Choose(cardPixelHeight, TextureHeight);
        if (height == TextureHeight) return false;

        var inUse = _painted.Keys.ToList();
        _painted.Clear();
        _ahead.Clear();
        _atlas?.Dispose();
        TextureHeight = height;
        _atlas = new ArtAtlas(TextureWidth, height, ExpectedPictures);
        LoadFontFor(height);

        foreach (var key in inUse) _ahead.Enqueue(key);
        _ahead.Enqueue(ArtKey.Back);
        foreach (var face in CardFaceKey.Deck()) _ahead.Enqueue(ArtKey.ForFace(face));
        return true;
    }

    /// <summary>
    /// Paints queued pictures until <paramref name="budget"/> is spent (at least one), and gives the atlas its
    /// mipmaps once the queue is empty.
    /// </summary>
    public void PaintAhead(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (_ahead.Count > 0)
        {
            Get(_ahead.Dequeue());
            if (Stopwatch.GetElapsedTime(start) >= budget) return;
        }
        if (_atlas is { HasPendingMipmaps: true } atlas)
        {
            atlas.GenerateMipmaps();
            Log.Info($"CardArt. Painted the cards at {TextureWidth}x{TextureHeight} pixels.");
        }
    }

    public ArtTexture Face(CardFaceKey face) => Get(ArtKey.ForFace(face));

    public ArtTexture Back => Get(ArtKey.Back);

    public ArtTexture Outline(OutlineMark mark) => Get(ArtKey.ForOutline(mark));

    /// <summary>The soft shadow; it does not depend on the size. See <see cref="SoftShadow.Margin"/>.</summary>
    public ArtTexture Shadow => _shadow ??= SoftShadow.Create();

    public void Dispose()
    {
        _painted.Clear();
        _ahead.Clear();
        _atlas?.Dispose();
        _atlas = null;
        _shadow?.Unload();
        _shadow = null;
        if (_fontSize > 0) _fonts.Unload(_font);
        _fontSize = 0;
    }

    private ArtTexture Get(ArtKey key)
    {
        if (TextureHeight == 0) Prepare(FirstCardPixelHeight);
        if (_painted.TryGetValue(key, out var texture)) return texture;

        var width = TextureWidth;
        var height = TextureHeight;
        var font = _font;
        texture = _atlas!.Paint(key.Kind switch
        {
            ArtKind.Face => () => new CardFacePainter(font).Paint(key.Face, width, height),
            ArtKind.Back => () => CardBackPainter.Paint(width, height),
            _ => () => new StackOutlinePainter(font).Paint(key.Mark, width, height),
        });
        _painted[key] = texture;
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
