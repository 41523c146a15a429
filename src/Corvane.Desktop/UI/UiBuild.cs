using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation;

namespace Corvane.Desktop.UI;

/// <summary>
/// The game's <see cref="UiFactory"/> for the gallery's literal texts: the same pieces, with texts instead of terms.
/// Short ways to put the engine's UI components together the way the looks expect them (used by the gallery):
/// a button is an object with a rectangle, an image (its colour and shape) and a <see cref="Button"/>, with an icon
/// image and a label as children; a toggle or slider is an object with a rectangle, an image (the hit area and the
/// accent colour, not drawn itself) and the control.
/// </summary>
internal static class UiBuild
{
    public static UIRect Rect(SceneObject parent, string name) =>
        UiFactory.Rect(parent, name);

    /// <summary>A rectangle along the top of its parent: <paramref name="top"/> below the top edge, inset on both sides.</summary>
    public static UIRect Row(SceneObject parent, string name, float top, float height, float left, float right) =>
        UiFactory.Row(parent, name, top, height, left, right);

    public static Image Panel(UIRect rect, RgbaColor color, float cornerRadius, string sprite = "") =>
        UiFactory.Panel(rect, color, cornerRadius, sprite);

    public static Image Icon(UIRect rect, string sprite, RgbaColor color) =>
        UiFactory.Icon(rect, sprite, color);

    public static Label Text(UIRect rect, string text, float size, RgbaColor color, bool bold = false,
        TextAlignment alignment = TextAlignment.Center) =>
        UiFactory.Text(rect, text, size, color, bold, alignment);

    /// <summary>A button with an icon above its label (the bar's kind).</summary>
    public static Button StackedButton(UIRect rect, RgbaColor color, float radius, string icon, string text, RgbaColor ink)
    {
        var button = ButtonOn(rect, color, radius);
        var size = rect.OffsetMax - rect.OffsetMin;
        Icon(Rect(rect.Owner, "Icon").Place(new Vector2(0.5f, 1f), new Vector2(size.Y * 0.42f), new Vector2(0f, -size.Y * 0.36f)), icon, ink);
        Text(Rect(rect.Owner, "Label").Stretch(Vector2.Zero, new Vector2(1f, 0f), new Vector2(4f, size.Y * 0.09f), new Vector2(-4f, size.Y * 0.36f)),
            text, size.Y * 0.215f, ink, bold: true);
        return button;
    }

    /// <summary>A button with an icon at the left and its label centred in the rest.</summary>
    public static Button WideButton(UIRect rect, RgbaColor color, float radius, string icon, string text, RgbaColor ink, float fontSize)
    {
        var button = ButtonOn(rect, color, radius);
        var height = rect.OffsetMax.Y - rect.OffsetMin.Y;
        var iconSize = height * 0.5f;
        Icon(Rect(rect.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(height * 0.5f, 0f)), icon, ink);
        Text(Rect(rect.Owner, "Label").Stretch(Vector2.Zero, Vector2.One, new Vector2(height * 0.8f, 0f), new Vector2(-height * 0.3f, 0f)),
            text, fontSize, ink, bold: true);
        return button;
    }

    /// <summary>A bare icon that is a button.</summary>
    public static Button IconButton(UIRect rect, string icon, RgbaColor color) =>
        UiFactory.IconButton(rect, icon, color);

    public static Toggle Toggle(UIRect rect, bool isOn, RgbaColor accent)
    {
        Panel(rect, accent, 0f);
        var toggle = rect.Owner.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(UIRect rect, float value, RgbaColor accent)
    {
        Panel(rect, accent, 0f);
        var slider = rect.Owner.AddComponent<Slider>();
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    private static Button ButtonOn(UIRect rect, RgbaColor color, float radius)
    {
        Panel(rect, color, radius);
        return rect.Owner.AddComponent<Button>();
    }
}
