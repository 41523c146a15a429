using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Views;

namespace Corvane.Desktop.UI.Gallery;

/// <summary>
/// A canvas of sample widgets drawn over the table (the --ui-gallery option), to see and try the looks: a bar of
/// game buttons along the bottom, a settings panel with switches and a volume slider, and a results panel with
/// stars, values and buttons. Side by side in a landscape window, one above the other in a portrait one.
/// </summary>
public static class UiGallery
{
    public const string CanvasName = "UiGallery";
    public const int SortOrder = 10;

    internal static readonly RgbaColor Glass = UiPalette.Glass;
    internal static readonly RgbaColor Ivory = UiPalette.Ivory;
    internal static readonly RgbaColor Gold = UiStyle.Gold;
    internal static readonly RgbaColor Navy = UiPalette.Navy;
    internal static readonly RgbaColor Light = UiPalette.Light;
    internal static readonly RgbaColor Muted = UiPalette.Muted;
    internal static readonly RgbaColor Ink = UiPalette.Ink;
    internal static readonly RgbaColor InkMuted = UiPalette.InkMuted;
    internal static readonly RgbaColor Green = UiPalette.Green;

    /// <summary>Adds the gallery's canvas to the scene and returns its object.</summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var bar = BuildBar(root);
        var settings = UiGallerySettings.Build(root);
        var results = UiGalleryResults.Build(root);
        root.AddComponent<UiGalleryLayout>().Bind(canvas, bar, settings, results);
        return root;
    }

    private static UIRect BuildBar(SceneObject root)
    {
        var bar = UiFactory.Rect(root, "ButtonBar");
        UiFactory.Panel(bar, new RgbaColor(0.02f, 0.07f, 0.05f, 0.82f), 0f);
        (string Name, string Icon, string Text)[] buttons =
            [("NewGameButton", "icon-new", "New"), ("UndoButton", "icon-undo", "Undo"), ("HintButton", "icon-hint", "Hint"),
             ("SettingsButton", "icon-settings", "Settings")];
        var size = new Vector2(172f, 112f);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, text) = buttons[i];
            var x = (i - (buttons.Length - 1) / 2f) * (size.X + 28f);
            var rect = UiFactory.Rect(bar.Owner, name).Place(new Vector2(0.5f, 0.5f), size, new Vector2(x, 0f));
            var button = UiFactory.StackedTextButton(rect, new RgbaColor(1f, 1f, 1f, 0.09f), 22f, icon, text, Light);
            button.OnClick.AddListener(() => Log.Info($"UiGallery. {name} pressed."));
        }
        return bar;
    }
}
