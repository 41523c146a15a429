using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Puts the engine's UI components together the way the screens use them: a button is an object with a rectangle,
/// an image (its colour and shape) and a <see cref="Button"/>, with an icon and a label as children; a toggle or a
/// slider is an object with a rectangle, an image that gives the hit area and the accent colour, and the control.
/// Sizes are reference units of the canvas.
/// </summary>
public static class UiFactory
{
    public static UIRect Rect(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<UIRect>();

    /// <summary>Fills its parent, with insets.</summary>
    public static UIRect Fill(SceneObject parent, string name, float inset = 0f) =>
        Rect(parent, name).Stretch(Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>A strip <paramref name="top"/> below the top edge of its parent, inset on both sides.</summary>
    public static UIRect Row(SceneObject parent, string name, float top, float height, float left, float right) =>
        Rect(parent, name).Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(left, -top - height), new Vector2(-right, -top));

    public static Image Panel(UIRect rect, RgbaColor color, float cornerRadius = 0f, string sprite = "")
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.SpriteName = sprite;
        return image;
    }

    public static Image Icon(UIRect rect, string sprite, RgbaColor color)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(UIRect rect, string text, float size, RgbaColor color, bool bold = false,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.IsBold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A label that shows a term's translation and follows the language.</summary>
    public static Label Term(UIRect rect, string term, float size, RgbaColor color, bool bold = false,
        TextAlignment alignment = TextAlignment.Center, bool upperCase = false)
    {
        var label = Text(rect, "", size, color, bold, alignment);
        rect.Owner.AddComponent(new LocalizedLabel { Term = term, IsUpperCase = upperCase });
        return label;
    }

    /// <summary>A button with an icon above its label, the kind of a button bar.</summary>
    public static Button StackedButton(UIRect rect, RgbaColor color, float radius, string icon, string term, RgbaColor ink) =>
        StackedButton(rect, color, radius, icon, ink, label => Term(label, term, 26f, ink, bold: true));

    /// <summary>A bar button whose label is a literal text rather than a term.</summary>
    public static Button StackedTextButton(UIRect rect, RgbaColor color, float radius, string icon, string text, RgbaColor ink) =>
        StackedButton(rect, color, radius, icon, ink, label => Text(label, text, 26f, ink, bold: true));

    /// <summary>A button with an icon at the left and its label in the rest.</summary>
    public static Button WideButton(UIRect rect, RgbaColor color, float radius, string icon, string term, RgbaColor ink, float fontSize) =>
        WideButton(rect, color, radius, icon, fontSize, ink, label => Term(label, term, fontSize, ink, bold: true));

    /// <summary>A wide button whose label is a literal text rather than a term.</summary>
    public static Button WideTextButton(UIRect rect, RgbaColor color, float radius, string icon, string text, RgbaColor ink, float fontSize) =>
        WideButton(rect, color, radius, icon, fontSize, ink, label => Text(label, text, fontSize, ink, bold: true));

    /// <summary>A bare icon that is a button.</summary>
    public static Button IconButton(UIRect rect, string icon, RgbaColor color)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = icon;
        image.Color = color;
        return rect.Owner.AddComponent<Button>();
    }

    public static Toggle Toggle(UIRect rect, RgbaColor accent)
    {
        Panel(rect, accent);
        return rect.Owner.AddComponent<Toggle>();
    }

    public static Slider Slider(UIRect rect, RgbaColor accent)
    {
        Panel(rect, accent);
        return rect.Owner.AddComponent<Slider>();
    }

    /// <summary>
    /// A full screen's card centred in <paramref name="root"/> (glass unless <paramref name="color"/> is given): its
    /// title at the top left, after <paramref name="icon"/> when there is one, a close button named
    /// <paramref name="closeName"/> at the top right and a divider under them. Returns the card, to fill below 124.
    /// </summary>
    public static SceneObject TitledPanel(SceneObject root, string name, Vector2 size, string titleTerm, string closeName, Action onClose,
        RgbaColor? color = null, string? icon = null)
    {
        const float inset = 40f;
        var panel = Rect(root, name).Place(new Vector2(0.5f, 0.5f), size);
        Panel(panel, color ?? UiPalette.Glass, 36f);
        var p = panel.Owner;
        var titleLeft = 48f;
        if (icon != null)
        {
            Icon(Rect(p, "TitleIcon").Place(new Vector2(0f, 1f), new Vector2(60f), new Vector2(inset + 30f, -68f)), icon, UiPalette.Gold);
            titleLeft = inset + 80f;
        }
        Term(Row(p, "Title", 34f, 68f, titleLeft, 140f), titleTerm, 52f, UiPalette.Light, bold: true, TextAlignment.Left);
        IconButton(Rect(p, closeName).Place(Vector2.One, new Vector2(64f), new Vector2(-68f, -68f)), "icon-close", UiPalette.Light)
            .OnClick.AddListener(onClose);
        Panel(Row(p, "Divider", 124f, 2f, inset, inset), UiPalette.Divider);
        return p;
    }

    /// <summary>A full-size backdrop that takes the pointer, so nothing below it can be touched.</summary>
    public static Image Backdrop(SceneObject parent, RgbaColor color) => Panel(Fill(parent, "Backdrop"), color);

    public static OpacityGroup Group(SceneObject obj) => obj.GetComponent<OpacityGroup>() ?? obj.AddComponent<OpacityGroup>();

    private static Button StackedButton(UIRect rect, RgbaColor color, float radius, string icon, RgbaColor ink, Action<UIRect> label)
    {
        var button = ButtonOn(rect, color, radius);
        // Icons are drawn as large as the rectangle's shorter side allows, centred in it.
        Icon(Rect(rect.Owner, "Icon").Stretch(new Vector2(0f, 0.42f), new Vector2(1f, 0.90f)), icon, ink);
        label(Rect(rect.Owner, "Label").Stretch(new Vector2(0f, 0.06f), new Vector2(1f, 0.40f), new Vector2(6f, 0f), new Vector2(-6f, 0f)));
        return button;
    }

    private static Button WideButton(UIRect rect, RgbaColor color, float radius, string icon, float fontSize, RgbaColor ink, Action<UIRect> label)
    {
        var button = ButtonOn(rect, color, radius);
        var iconSize = fontSize * 1.3f;
        Icon(Rect(rect.Owner, "Icon").Stretch(new Vector2(0f, 0.2f), new Vector2(0f, 0.8f), new Vector2(22f, 0f), new Vector2(22f + iconSize, 0f)),
            icon, ink);
        label(Rect(rect.Owner, "Label").Stretch(Vector2.Zero, Vector2.One, new Vector2(34f + iconSize, 0f), new Vector2(-22f, 0f)));
        return button;
    }

    private static Button ButtonOn(UIRect rect, RgbaColor color, float radius)
    {
        Panel(rect, color, radius);
        return rect.Owner.AddComponent<Button>();
    }
}
