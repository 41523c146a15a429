using System.Diagnostics;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Desktop.UI;

/// <summary>
/// Loads ahead what the hidden screens will draw (the results, the dialog, the settings): the fonts of their labels
/// at the canvas's scale and their icons at their sizes, a little per frame, so that a screen's first frame does not
/// stall on loading them. Starts again when the window's size changes the scale.
/// </summary>
internal sealed class UiWarmUp
{
    private const int SpareRoom = 8;

    private readonly Queue<Action> _work = new();
    private (int Width, int Height) _laidOutFor;

    public bool HasWork => _work.Count > 0;

    /// <summary>Queues the screens' needs when the window's size has changed since the last look.</summary>
    public void Plan(Scene scene, UiFonts fonts, IconCache icons)
    {
        var size = (scene.Screen.Width, scene.Screen.Height);
        if (size == _laidOutFor) return;
        _laidOutFor = size;
        _work.Clear();
        var seen = new HashSet<(string, int)>();
        var fontCount = 0;
        var iconCount = 0;
        foreach (var canvas in scene.FindComponents<Canvas>())
        {
            var scale = canvas.ScaleFactor;
            foreach (var label in canvas.GetComponentsInChildren<Label>())
            {
                var pixels = (int)MathF.Round(label.FontSize * scale);
                // Only as many as leave the caches room for what is on screen: loading more would push those out.
                if (pixels < 1 || fontCount >= UiFonts.Capacity - SpareRoom || !seen.Add((label.IsBold ? "bold" : "regular", pixels))) continue;
                fontCount++;
                _work.Enqueue(() => fonts.Get(label.IsBold, pixels));
            }
            foreach (var image in canvas.GetComponentsInChildren<Image>())
            {
                if (!UiSprites.IsIcon(image) || image.GetComponent<UIRect>() is not { } rect) continue;
                var pixels = ImageLook.IconSize(ScreenSpace.EngineToRaylib(rect.GetScreenRect(), scene.Screen.Height));
                if (pixels < 1 || iconCount >= IconCache.Capacity - SpareRoom || !seen.Add((image.SpriteName, pixels))) continue;
                iconCount++;
                _work.Enqueue(() => icons.Prepare(image.SpriteName, pixels));
            }
        }
    }

    /// <summary>Does queued loading until <paramref name="budget"/> is spent (at least one piece).</summary>
    public void Run(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (_work.TryDequeue(out var load))
        {
            load();
            if (Stopwatch.GetElapsedTime(start) >= budget) return;
        }
    }
}
