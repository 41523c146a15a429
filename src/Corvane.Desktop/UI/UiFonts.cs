using Corvane.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// The interface's fonts, each loaded at the exact pixel size it is drawn at, so that text is never a scaled
/// bitmap. The fonts least recently asked for are unloaded once more than <see cref="Capacity"/> are held (a
/// window being resized passes through many sizes).
/// </summary>
internal sealed class UiFonts(FontProvider provider)
{
    public const int Capacity = 24;
    public const int MaxPixelSize = 256;

    private readonly Dictionary<(FontStyle Style, int Size), (Font Font, long LastUse)> _fonts = new();
    private long _clock;

    public Font Get(bool bold, int pixelSize)
    {
        var key = (bold ? FontStyle.Bold : FontStyle.Regular, Math.Clamp(pixelSize, 1, MaxPixelSize));
        _clock++;
        if (_fonts.TryGetValue(key, out var entry))
        {
            _fonts[key] = (entry.Font, _clock);
            return entry.Font;
        }
        if (_fonts.Count >= Capacity) EvictOldest();
        var font = provider.Load(key.Item1, key.Item2);
        _fonts[key] = (font, _clock);
        return font;
    }

    private void EvictOldest()
    {
        var oldest = _fonts.MinBy(f => f.Value.LastUse);
        provider.Unload(oldest.Value.Font);
        _fonts.Remove(oldest.Key);
    }
}
