/*
 * Builds a sample settings panel whose switches and slider work on their own state only: changes
 * are logged or shown in the row, and no real setting is read or written. Build stacks the rows by
 * fixed distances from the panel's top and returns the rect for UiGalleryLayout to place.
 * ToggleRow and VolumeRow set their first values without notifying, so whatever depends on a first
 * value is brought in line by hand, and listeners handle the later changes.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Views;

namespace Corvane.Desktop.UI.Gallery;

/// <summary>The gallery's settings panel: switches in rows (one locked by another, as the draw rule does), a volume slider, menu buttons.</summary>
internal static class UiGallerySettings
{
    /// <summary>
    /// Replaced by 960 when UiGalleryLayout stacks the panels, so rows and buttons stretch between
    /// the edges. Height holds in both arrangements.
    /// </summary>
    public const float Width = 720f;
    public const float Height = 840f;
    /// <summary>
    /// Also the step from one switch to the next, with no gap: the tops are 136, 220, 304, 388 and
    /// 472.
    /// </summary>
    private const float RowHeight = 84f;

    public static UIRect Build(SceneObject root)
    {
        var panel = UiFactory.Rect(root, "SettingsPanel");
        UiFactory.Panel(panel, UiGallery.Glass, 36f);
        var p = panel.Owner;

        // The right inset of 120 keeps the title off the close button, which covers 32 to 92 from
        // the right edge. Both are centred 66 below the top.
        UiFactory.Text(UiFactory.Row(p, "Title", 34f, 64f, 44f, 120f), "Settings", 50f, UiGallery.Light, bold: true, TextAlignment.Left);
        var close = UiFactory.IconButton(UiFactory.Rect(p, "CloseButton").Place(new Vector2(1f, 1f), new Vector2(60f), new Vector2(-62f, -66f)),
            "icon-close", UiGallery.Light);
        close.OnClick.AddListener(() => Log.Info("UiGallery. CloseButton pressed."));
        Divider(p, 122f);

        var drawThree = ToggleRow(p, "DrawThreeCardsToggle", 136f, "icon-cards", "Draw three cards", true);
        var showThree = ToggleRow(p, "ShowThreeCardsToggle", 136f + RowHeight, "icon-cards", "Show three cards", true);
        ToggleRow(p, "SoundsAndEffectsToggle", 136f + 2 * RowHeight, "icon-bolt", "Sounds and effects", false);
        ToggleRow(p, "FastPlayToggle", 136f + 3 * RowHeight, "icon-chart", "Show statistics", true);
        ToggleRow(p, "LeftHandedToggle", 136f + 4 * RowHeight, "icon-hand", "Left-handed layout: the stock and the waste move to the left side", false);
        // Three-card draw always shows the fanned waste: its switch is locked on while three-card draw is on.
        showThree.Interactable = !drawThree.IsOn;
        // The listener runs only on a change, which is why the starting lock is set separately
        // above. With both switches on at the start, the second begins locked.
        drawThree.OnValueChanged.AddListener(on =>
        {
            // Switched on as it is locked, so it can't be stuck in the off state. Turning
            // three-card draw off only unlocks it; it stays on until the user changes it.
            if (on) showThree.IsOn = true;
            showThree.Interactable = !on;
        });
        // The switches end at 136 + 5 × 84 = 556, so the divider lies at 566 and the volume row
        // runs from 578 to 662, clear of the buttons at 704.
        Divider(p, 136f + 5 * RowHeight + 10f);

        VolumeRow(p, 136f + 5 * RowHeight + 22f);

        var buttonsTop = Height - 40f - 96f;
        var daily = UiFactory.Rect(p, "DailyChallengeButton").Stretch(new Vector2(0f, 1f), new Vector2(0.5f, 1f),
            new Vector2(36f, -buttonsTop - 96f), new Vector2(-10f, -buttonsTop));
        UiFactory.WideTextButton(daily, UiGallery.Navy, 26f, "icon-calendar", "Daily challenge", UiGallery.Light, 30f);
        var support = UiFactory.Rect(p, "SupportButton").Stretch(new Vector2(0.5f, 1f), new Vector2(1f, 1f),
            new Vector2(10f, -buttonsTop - 96f), new Vector2(-36f, -buttonsTop));
        UiFactory.WideTextButton(support, new RgbaColor(1f, 1f, 1f, 0.10f), 26f, "icon-mail", "Support", UiGallery.Light, 30f);
        return panel;
    }

    /// <summary>
    /// Makes the whole row the toggle's rect, with icon and label as its children, and returns the
    /// toggle so that Build can tie one switch to another.
    /// </summary>
    private static Toggle ToggleRow(SceneObject panel, string name, float top, string icon, string text, bool isOn)
    {
        var row = UiFactory.Row(panel, name, top, RowHeight, 32f, 32f);
        var toggle = UiFactory.Toggle(row, UiGallery.Gold);
        toggle.SetIsOnWithoutNotify(isOn);
        UiFactory.Icon(UiFactory.Rect(row.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(28f, 0f)), icon, UiGallery.Muted);
        // The insets leave 72 on the left for the icon, which spans 8 to 48, and 128 free on the
        // right.
        UiFactory.Text(UiFactory.Rect(row.Owner, "Label").Stretch(Vector2.Zero, Vector2.One, new Vector2(72f, 6f), new Vector2(-128f, -6f)),
            text, 34f, UiGallery.Light, alignment: TextAlignment.Left);
        toggle.OnValueChanged.AddListener(on => Log.Info($"UiGallery. {name} {(on ? "on" : "off")}."));
        return toggle;
    }

    private static void VolumeRow(SceneObject panel, float top)
    {
        var row = UiFactory.Row(panel, "VolumeRow", top, RowHeight, 32f, 32f);
        var icon = UiFactory.Icon(UiFactory.Rect(row.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(28f, 0f)),
            "icon-sound", UiGallery.Muted);
        // Left empty here; Show fills it in once the slider exists.
        var value = UiFactory.Text(UiFactory.Rect(row.Owner, "Value").Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-96f, 0f), Vector2.Zero),
            "", 32f, UiGallery.Light, bold: true, TextAlignment.Right);
        // The slider runs between the icon and the value: it ends 136 from the right edge, 40
        // before the value's column of 96 begins.
        var rect = UiFactory.Rect(row.Owner, "SoundsVolumeSlider").Stretch(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(96f, -24f), new Vector2(-136f, 24f));
        var slider = UiFactory.Slider(rect, UiGallery.Gold);
        slider.SetValueWithoutNotify(0.7f);
        // Keeps number and icon in step with the slider: 0.7 gives "70%". The icon goes by the
        // unrounded volume, so 0.004 reads "0%" but still shows the sound icon; only zero or less
        // shows the muted one.
        void Show(float volume)
        {
            value.Text = $"{MathF.Round(volume * 100f)}%";
            icon.SpriteName = volume > 0f ? "icon-sound" : "icon-sound-off";
        }
        // The starting value was set without notifying, so the first display needs this call.
        Show(slider.Value);
        slider.OnValueChanged.AddListener(Show);
    }

    private static void Divider(SceneObject panel, float top) =>
        UiFactory.Panel(UiFactory.Row(panel, "Divider", top, 2f, 36f, 36f), new RgbaColor(1f, 1f, 1f, 0.10f), 0f);
}
