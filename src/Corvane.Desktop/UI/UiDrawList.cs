using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Desktop.UI;

/// <summary>
/// Lists what the interface draws this frame, bottom first: the active canvases by their sort order (equal orders
/// in the order they were found), each canvas's tree depth first with children in their order, so that later
/// siblings lie on top. Inactive objects, their subtrees and disabled graphics are left out; a canvas inside another
/// is drawn in its own turn; group opacities multiply down the tree. Rectangles are in Raylib's pixels.
/// </summary>
internal static class UiDrawList
{
    /// <summary>Subtrees fainter than this are not drawn at all.</summary>
    public const float InvisibleAlpha = 0.002f;

    public static void Build(Scene scene, List<UiDrawItem> items)
    {
        items.Clear();
        var canvases = scene.FindComponents<Canvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            var walk = new Walk(canvas, canvas.ScaleFactor, scene.Screen.Height, items);
            walk.Visit(canvas.Owner, GroupAlphaAbove(canvas.Owner), false, null, false);
        }
    }

    /// <summary>The product of the opacity groups on the ancestors of <paramref name="node"/>.</summary>
    public static float GroupAlphaAbove(SceneObject node)
    {
        var alpha = 1f;
        for (var o = node.Parent; o != null; o = o.Parent)
            if (o.GetComponent<OpacityGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    private readonly struct Walk(Canvas canvas, float scale, float screenHeight, List<UiDrawItem> items)
    {
        public void Visit(SceneObject node, float alpha, bool isDimmed, Button? host, bool isInsidePanel)
        {
            if (!node.ActiveSelf || node.IsDestroyed) return;
            if (node != canvas.Owner && node.GetComponent<Canvas>() != null) return;
            if (node.GetComponent<OpacityGroup>() is { } group) alpha *= group.Alpha;
            if (alpha < InvisibleAlpha) return;

            var selectable = node.GetComponent<Selectable>();
            if (selectable is { IsInteractable: false }) isDimmed = true;
            var image = node.GetComponent<Image>();
            if (image is { Enabled: false }) image = null;
            var rect = RectOf(node);

            if (rect is { } r)
            {
                switch (selectable)
                {
                    case Toggle toggle:
                        Add(UiElementKind.Toggle, toggle, image, r, alpha, isDimmed, host, false);
                        break;
                    case Slider slider:
                        Add(UiElementKind.Slider, slider, image, r, alpha, isDimmed, host, false);
                        break;
                    case Button button:
                        host = button;
                        Add(UiElementKind.Button, button, image, r, alpha, isDimmed, host, false);
                        break;
                    default:
                        if (image != null)
                            Add(UiElementKind.Image, image, image, r, alpha, isDimmed, host, !isInsidePanel && UiSprites.IsPanel(image));
                        break;
                }
                foreach (var label in node.GetComponents<Label>())
                    if (label.Enabled) Add(UiElementKind.Label, label, label, r, alpha, isDimmed, host, false);
            }

            isInsidePanel |= image != null && UiSprites.IsPanel(image);
            foreach (var child in node.Children.ToArray()) Visit(child, alpha, isDimmed, host, isInsidePanel);
        }

        private void Add(UiElementKind kind, Component element, UIGraphic? graphic, Raylib_cs.Rectangle rect, float alpha,
            bool isDimmed, Button? host, bool isOutermostPanel) =>
            items.Add(new UiDrawItem(kind, element, graphic, rect, alpha, scale, isDimmed, host, isOutermostPanel));

        private Raylib_cs.Rectangle? RectOf(SceneObject node)
        {
            if (node.GetComponent<UIRect>() is { } rect) return ScreenSpace.EngineToRaylib(rect.GetScreenRect(), screenHeight);
            if (node == canvas.Owner) return ScreenSpace.EngineToRaylib(canvas.ScreenRect, screenHeight);
            return null;
        }
    }
}
