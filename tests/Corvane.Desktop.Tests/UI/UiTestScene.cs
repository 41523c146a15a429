/*
 * Builds a scene for UI tests from a screen size, then canvases, rects and images layered on it.
 * Image builds on Rect, so an image's owner also carries a UIRect that tests can fetch and place
 * anew.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Desktop.Tests.UI;

/// <summary>A scene with a screen of a given size and a few ways to hang UI elements on it.</summary>
internal sealed class UiTestScene(int width, int height)
{
    public Scene Scene { get; } = new(screen: new Screen(width, height, 96f));

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, float referenceWidth = 1920f, float referenceHeight = 1080f)
    {
        // A test that passes the screen's own size as the reference size can reckon in pixels, one
        // canvas unit to each.
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        (canvas.ReferenceWidth, canvas.ReferenceHeight, canvas.SortOrder) = (referenceWidth, referenceHeight, sortOrder);
        return canvas;
    }

    public static UIRect Rect(SceneObject parent, string name, Vector2? size = null)
    {
        // Both anchor parts are 0.5, so the rect sits at its parent's centre, 100 by 100 unless a
        // size is given.
        var rect = parent.CreateChild(name).AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f), size ?? new Vector2(100f));
        return rect;
    }

    public static Image Image(SceneObject parent, string name, float cornerRadius = 0f, string sprite = "")
    {
        var image = Rect(parent, name).Owner.AddComponent<Image>();
        image.CornerRadius = cornerRadius;
        image.SpriteName = sprite;
        return image;
    }
}
