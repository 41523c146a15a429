/*
 * Fits the gallery to the window's orientation. Bind takes the canvas and three rectangles and
 * places them at once; after that, each Update compares the window's shape with the remembered one
 * and rewrites the reference size and placements only when it flips. A resize that keeps the
 * orientation changes nothing here.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Desktop.UI;

/// <summary>
/// Lays the gallery out for the window's shape, again whenever it turns: landscape puts the panels side by side on
/// a 1920 × 1080 reference, portrait stacks them on a 1080 × 1920 one; the button bar spans the bottom edge.
/// </summary>
internal sealed class UiGalleryLayout : Component
{
    private Canvas? _canvas;
    private UIRect? _bar, _settings, _results;
    /// <summary>
    /// Null until the first layout, so the first comparison in Apply differs for either shape.
    /// </summary>
    private bool? _isLandscape;

    public void Bind(Canvas canvas, UIRect bar, UIRect settings, UIRect results)
    {
        (_canvas, _bar, _settings, _results) = (canvas, bar, settings, results);
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        // Returning before the shape is recorded keeps the first layout pending until Bind has
        // run.
        if (_canvas == null || _bar == null || _settings == null || _results == null) return;
        // A square window counts as portrait.
        var isLandscape = Scene.Screen.Width > Scene.Screen.Height;
        if (_isLandscape == isLandscape) return;
        _isLandscape = isLandscape;
        var settingsSize = new Vector2(UiGallerySettings.Width, UiGallerySettings.Height);
        var resultsSize = new Vector2(UiGalleryResults.Width, UiGalleryResults.Height);
        if (isLandscape)
        {
            (_canvas.ReferenceWidth, _canvas.ReferenceHeight) = (1920f, 1080f);
            _bar.Stretch(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 140f));
            _settings.Place(new Vector2(0.5f, 0.5f), settingsSize, new Vector2(-390f, 66f));
            _results.Place(new Vector2(0.5f, 0.5f), resultsSize, new Vector2(390f, 66f));
        }
        else
        {
            (_canvas.ReferenceWidth, _canvas.ReferenceHeight) = (1080f, 1920f);
            _bar.Stretch(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 140f));
            _settings.Place(new Vector2(0.5f, 1f), settingsSize with { X = 960f }, new Vector2(0f, -16f - settingsSize.Y / 2f));
            // Stacked 76 units below the settings: with heights of 600 and 400, the offset is -16
            // - 600 - 76 - 200 = -892.
            _results.Place(new Vector2(0.5f, 1f), resultsSize with { X = 960f }, new Vector2(0f, -16f - settingsSize.Y - 76f - resultsSize.Y / 2f));
        }
    }
}
