using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Views;

namespace Corvane.Desktop.UI.Gallery;

/// <summary>
/// Lays the gallery out for the window, again whenever its size changes: the panels side by side or one above the
/// other, whichever shows them larger, scaled so that everything fits; the button bar spans the bottom edge.
/// </summary>
internal sealed class UiGalleryLayout : Component, IFrameDemand
{
    /// <summary>What each arrangement needs, in reference units, the bar included.</summary>
    public static readonly Vector2 SideBySide = new(1540f, 1140f);
    public static readonly Vector2 Stacked = new(1000f, 1920f);
    private const float BarHeight = 140f;

    private Canvas? _canvas;
    private UIRect? _bar, _settings, _results;
    private (int Width, int Height) _laidOutFor;

    public void Bind(Canvas canvas, UIRect bar, UIRect settings, UIRect results)
    {
        (_canvas, _bar, _settings, _results) = (canvas, bar, settings, results);
        Apply();
    }

    /// <summary>The layout follows the window's size, whose change wakes the window.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_canvas == null || _bar == null || _settings == null || _results == null) return;
        var screen = (Scene.Screen.Width, Scene.Screen.Height);
        if (_laidOutFor == screen) return;
        _laidOutFor = screen;

        var isSideBySide = FitScale(SideBySide) >= FitScale(Stacked);
        var content = isSideBySide ? SideBySide : Stacked;
        (_canvas.ReferenceWidth, _canvas.ReferenceHeight) = (content.X, content.Y);
        // Match the side that is shorter for the content, so that all of it fits the window.
        _canvas.MatchWidthOrHeight = screen.Width / content.X < screen.Height / content.Y ? 0f : 1f;

        _bar.Stretch(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, BarHeight));
        var settings = new Vector2(UiGallerySettings.Width, UiGallerySettings.Height);
        var results = new Vector2(UiGalleryResults.Width, UiGalleryResults.Height);
        if (isSideBySide)
        {
            _settings.Place(new Vector2(0.5f), settings, new Vector2(-390f, BarHeight / 2f));
            _results.Place(new Vector2(0.5f), results, new Vector2(390f, BarHeight / 2f));
        }
        else
        {
            _settings.Place(new Vector2(0.5f, 1f), settings with { X = 960f }, new Vector2(0f, -16f - settings.Y / 2f));
            _results.Place(new Vector2(0.5f, 1f), results with { X = 960f }, new Vector2(0f, -16f - settings.Y - 76f - results.Y / 2f));
        }
    }

    private float FitScale(Vector2 content) => MathF.Min(Scene.Screen.Width / content.X, Scene.Screen.Height / content.Y);
}
