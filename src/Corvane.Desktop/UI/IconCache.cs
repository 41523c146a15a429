using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.UI;

/// <summary>
/// Icon pictures at the pixel sizes they are drawn at. Each is painted at <see cref="Supersampling"/> times its
/// size and mipmapped, so that drawn at its size it is the average of many painted pixels: smooth edges with
/// nothing blurred. Paint with <see cref="Prepare"/> before drawing (painting switches the render target).
/// </summary>
internal sealed class IconCache : IDisposable
{
    public const int Supersampling = 4;
    public const int Capacity = 64;
    private const int MaxTexture = 1024;

    /// <summary>The largest icon size painted.</summary>
    public const int MaxSize = 512;

    private readonly Dictionary<(string Name, int Size), (ArtTexture Art, long LastUse)> _icons = new();
    private long _clock;

    public void Prepare(string name, int pixelSize)
    {
        var key = (name, pixelSize);
        if (pixelSize <= 0 || _icons.ContainsKey(key) || !IconLibrary.TryGet(name, out var paint)) return;
        if (_icons.Count >= Capacity) EvictOldest();
        var size = Math.Min(pixelSize * Supersampling, MaxTexture);
        var art = ArtCanvas.Paint(size, size, () => paint(new IconPen(size)));
        _icons[key] = (art, ++_clock);
    }

    /// <summary>The painted icon, or null when it was not prepared.</summary>
    public ArtTexture? Get(string name, int pixelSize)
    {
        if (!_icons.TryGetValue((name, pixelSize), out var entry)) return null;
        _icons[(name, pixelSize)] = (entry.Art, ++_clock);
        return entry.Art;
    }

    public void Dispose()
    {
        foreach (var (art, _) in _icons.Values) art.Unload();
        _icons.Clear();
    }

    private void EvictOldest()
    {
        var oldest = _icons.MinBy(i => i.Value.LastUse);
        oldest.Value.Art.Unload();
        _icons.Remove(oldest.Key);
    }
}
