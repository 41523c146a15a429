/*
 * Builds the settings screen's controls twice, once per orientation, and wires them to one
 * SettingsView. Build lays the backdrop, then a landscape and a portrait panel, both from the same
 * section methods, which differ only in the Column they are given. A Column hands out rows
 * downwards from a running offset, so the order of calls is the order on screen. Controls the view
 * must update later go into its lists, one entry per layout, and the view's refresh sets both
 * copies from the settings.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The settings screen's two layouts: a glass panel over the dimmed table with a title and a close button. In
/// landscape the game's switches fill the left column, sound and the menu the right; in portrait they follow one
/// another in one column.
/// </summary>
public static class SettingsViewBuilder
{
    public static readonly Vector2 LandscapeSize = new(1560f, 940f);
    public static readonly Vector2 PortraitSize = new(1000f, 1650f);

    /// <summary>
    /// These heights and the panel sizes depend on each other, since nothing here scrolls or
    /// shrinks: a taller or an added row pushes the rows below it towards the footer, which is
    /// fixed to the panel's bottom edge.
    /// </summary>
    private const float RowHeight = 84f;
    private const float ButtonHeight = 92f;
    private const float Inset = 40f;
    private const float Top = 140f;

    /// <summary>
    /// Meant to run once per view: the sections append to the view's lists and add listeners, so a
    /// second run would add a second set of controls beside the first.
    /// </summary>
    public static void Build(SettingsView view)
    {
        UiFactory.Backdrop(view.Content, UiPalette.Dim);
        BuildLandscape(view);
        BuildPortrait(view);
    }

    private static void BuildLandscape(SettingsView view)
    {
        var panel = Panel(view, ScreenOrientation.Horizontal, LandscapeSize);
        // Each half is inset by 40 at the panel's edge and by 20 at the middle, so the two columns
        // are 1560 / 2 - 60 = 720 wide with a gap of 40 between them.
        var left = UiFactory.Rect(panel, "GameColumn").Stretch(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(Inset, 0f), new Vector2(-Inset / 2f, 0f));
        var right = UiFactory.Rect(panel, "SoundColumn").Stretch(new Vector2(0.5f, 0f), Vector2.One, new Vector2(Inset / 2f, 0f), new Vector2(-Inset, 0f));
        var game = new Column(left.Owner, Top);
        GameSection(view, game);
        // A second Column with its own offset starts level with the first. Its rows end at 140 +
        // 298 + 14 + 350 = 802, just where the game column ends, and the footer's top lies at 940
        // - 122 = 818.
        var sound = new Column(right.Owner, Top);
        SoundSection(view, sound);
        sound.Space(14f);
        MenuSection(view, sound);
        Footer(view, panel);
    }

    private static void BuildPortrait(SettingsView view)
    {
        var panel = Panel(view, ScreenOrientation.Vertical, PortraitSize);
        var body = UiFactory.Rect(panel, "Column").Stretch(Vector2.Zero, Vector2.One, new Vector2(Inset, 0f), new Vector2(-Inset, 0f));
        // One Column carries through all three sections, so each starts where the last one ended.
        // They finish at 140 + 662 + 14 + 298 + 14 + 350 = 1478, above the footer's top at 1650 -
        // 122 = 1528.
        var column = new Column(body.Owner, Top);
        GameSection(view, column);
        column.Space(14f);
        SoundSection(view, column);
        column.Space(14f);
        MenuSection(view, column);
        Footer(view, panel);
    }

    private static SceneObject Panel(SettingsView view, ScreenOrientation orientation, Vector2 size)
    {
        var root = ViewLayouts.Layout(view.Content, orientation, avoidsBanner: false);
        // The close button goes through the view's OnClose instead of just hiding the panel,
        // because closing may also have to deal a new game after a changed draw mode.
        return UiFactory.TitledPanel(root, "SettingsPanel", size, LocTerms.SettingsTextTitle, "SettingsCloseButton", view.OnClose);
    }

    private static void GameSection(SettingsView view, Column column)
    {
        column.Section(LocTerms.SettingsTextSectionGame);
        view.DrawThreeCardsToggle.Add(column.Toggle("DrawThreeCardsToggle", "icon-cards", LocTerms.SettingsToggleDrawThreeCards,
            view.OnDrawThreeCardsToggleStateChanged));
        view.WinnableDealsToggle.Add(column.Toggle("WinnableDealsToggle", "icon-check", LocTerms.SettingsToggleWinnableDeals,
            view.OnWinnableDealsToggleStateChanged));
        view.ShowThreeCardsToggle.Add(column.Toggle("ShowThreeCardsToggle", "icon-cards", LocTerms.SettingsToggleShowThreeCards,
            view.OnShowThreeCardsToggleStateChanged));
        // The view shows this note only while three-card draw locks the toggle above. Its 40 units
        // are taken up at build time, so the rows below stay put when it is hidden.
        view.ThreeCardsLockedNote.Add(column.Note("ThreeCardsLockedNote", LocTerms.SettingsTextThreeCardsLocked, 40f));
        view.ShowStatisticsToggle.Add(column.Toggle("ShowStatisticsToggle", "icon-chart", LocTerms.SettingsToggleShowStatistics,
            view.OnShowStatisticsToggleStateChanged));
        view.FastPlayToggle.Add(column.Toggle("FastPlayToggle", "icon-bolt", LocTerms.SettingsToggleFastPlay, view.OnFastPlayToggleStateChanged));
        view.LeftHandedToggle.Add(column.Toggle("LeftHandedToggle", "icon-hand", LocTerms.SettingsToggleLeftHanded,
            view.OnLeftHandedToggleStateChanged));
        view.DrawChangeNote.Add(column.Note("DrawChangeNote", LocTerms.SettingsTextDrawChangeNewGame, 72f, UiPalette.Gold));
    }

    private static void SoundSection(SettingsView view, Column column)
    {
        column.Section(LocTerms.SettingsTextSectionSound);
        view.SoundsAndEffectsToggle.Add(column.Toggle("SoundsAndEffectsToggle", "icon-star", LocTerms.SettingsToggleSoundsAndEffects,
            view.OnSoundsAndEffectsStateChanged));
        // This toggle and the slider below share one setting, the volume: switching on stores 1,
        // off stores 0, and the refresh shows the toggle as on for a volume above 0.
        view.SoundsToggle.Add(column.Toggle("SoundsToggle", "icon-sound", LocTerms.SettingsToggleSounds, view.OnSoundsToggleStateChanged));
        var (slider, value) = column.Slider("SoundsVolumeSlider", LocTerms.SettingsSliderVolume);
        slider.OnValueChanged.AddListener(view.OnSoundsVolumeChanged);
        view.SoundsVolumeSlider.Add(slider);
        // The label starts empty; the view's refresh writes the volume into it as a percentage,
        // 0.35 as 35%.
        view.VolumeText.Add(value);
    }

    private static void MenuSection(SettingsView view, Column column)
    {
        column.Section(LocTerms.SettingsTextSectionPlay);
        // Two columns by three rows hold exactly the six buttons below. The height stays reserved
        // for three rows even when the view hides entries and packs the rest.
        var grid = column.Grid("MenuButtons", 2, 3);
        view.MenuGrids.Add(grid);
        MenuButton(grid, "ClassicGameButton", "icon-play", LocTerms.SettingsButtonClassicGame, view.OnClassicGame, isAccent: true);
        MenuButton(grid, "RestartButton", "icon-replay", LocTerms.SettingsButtonRestart, view.OnRestart);
        MenuButton(grid, "StatisticsButton", "icon-chart", LocTerms.SettingsButtonStatistics, view.OnStatistics);
        // This button and the next two are kept in lists because the view hides them when their
        // screens are missing; the three above are not hidden, so their objects are not kept.
        view.TutorialButton.Add(MenuButton(grid, "TutorialButton", "icon-question", LocTerms.SettingsButtonTutorial, view.OnTutorial));
        view.DailyChallengeButton.Add(MenuButton(grid, "DailyChallengeButton", "icon-calendar", LocTerms.SettingsButtonDailyChallenge,
            view.OnDailyChallenge));
        view.DezeVuvEvazeButton.Add(MenuButton(grid, "DezeVuvEvazeButton", "icon-trophy", LocTerms.SettingsButtonDezeVuvEvaze,
            view.OnDezeVuvEvazeGame));
    }

    /// <summary>
    /// Sets no position for the button: it is a child of the grid's object, and the view has the
    /// grid arranged on each show, after hiding entries.
    /// </summary>
    private static SceneObject MenuButton(FlowGrid grid, string name, string icon, string term, Action onClick, bool isAccent = false)
    {
        var rect = UiFactory.Rect(grid.Owner, name);
        var color = isAccent ? UiPalette.Gold : UiPalette.GlassButton;
        var ink = isAccent ? UiPalette.GoldInk : UiPalette.Light;
        UiFactory.WideButton(rect, color, 24f, icon, term, ink, 30f).OnClick.AddListener(onClick);
        return rect.Owner;
    }

    /// <summary>The bottom row: the support mail at the left, the version at the right.</summary>
    private static void Footer(SettingsView view, SceneObject panel)
    {
        var support = UiFactory.Rect(panel, "SupportButton").Stretch(Vector2.Zero, Vector2.Zero, new Vector2(Inset, 30f), new Vector2(Inset + 460f, 30f + ButtonHeight));
        UiFactory.WideButton(support, UiPalette.GlassButton, 24f, "icon-mail", LocTerms.SettingsButtonSupport, UiPalette.Light, 30f)
            .OnClick.AddListener(view.OnEmailCustomerServices);
        // Starts 20 units right of the support button, which ends at Inset + 460, and stretches
        // with the panel's width. The text is empty until the view's OnLocalize fills in the
        // version.
        var rect = UiFactory.Rect(panel, "VersionText").Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(Inset + 480f, 30f),
            new Vector2(-Inset, 30f + ButtonHeight));
        view.VersionText.Add(UiFactory.Text(rect, "", 24f, UiPalette.Muted, alignment: TextAlignment.Right));
    }

    /// <summary>Rows laid out downwards from a top offset.</summary>
    private sealed class Column(SceneObject parent, float top)
    {
        /// <summary>
        /// Distance from the parent's top edge to the next free row; it only grows as rows and
        /// spaces are added.
        /// </summary>
        private float _top = top;

        public float Bottom => _top;

        public void Space(float height) => _top += height;

        public void Section(string term)
        {
            UiFactory.Term(Next("Section", 46f), term, 26f, UiPalette.Gold, bold: true, TextAlignment.Left, upperCase: true);
        }

        public Toggle Toggle(string name, string icon, string term, Action<bool> onChanged)
        {
            var row = Next(name, RowHeight);
            var toggle = UiFactory.Toggle(row, UiPalette.Gold);
            UiFactory.Icon(UiFactory.Rect(row.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(24f, 0f)), icon, UiPalette.Muted);
            UiFactory.Term(UiFactory.Rect(row.Owner, "Label").Stretch(Vector2.Zero, Vector2.One, new Vector2(64f, 6f), new Vector2(-128f, -6f)),
                term, 32f, UiPalette.Light, alignment: TextAlignment.Left);
            // Fires with the new state. The view's refresh sets toggles without notifying, so
            // showing stored settings does not come back here as a change.
            toggle.OnValueChanged.AddListener(onChanged);
            return toggle;
        }

        public SceneObject Note(string name, string term, float height, RgbaColor? color = null)
        {
            var rect = Next(name, height);
            UiFactory.Term(UiFactory.Rect(rect.Owner, "Text").Stretch(Vector2.Zero, Vector2.One, new Vector2(64f, 0f), new Vector2(-8f, 0f)),
                term, 24f, color ?? UiPalette.Muted, alignment: TextAlignment.Left);
            return rect.Owner;
        }

        public (Slider Slider, Label Value) Slider(string name, string term)
        {
            // The given name goes to the slider itself further down, not to this row. Label,
            // slider and value share the width: in a 720 wide column the slider runs from 250 to
            // 600 and the value from 624 to the edge.
            var row = Next("VolumeRow", RowHeight);
            UiFactory.Icon(UiFactory.Rect(row.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(24f, 0f)), "icon-sound", UiPalette.Muted);
            UiFactory.Term(UiFactory.Rect(row.Owner, "Label").Stretch(Vector2.Zero, new Vector2(0f, 1f), new Vector2(64f, 0f), new Vector2(230f, 0f)),
                term, 32f, UiPalette.Light, alignment: TextAlignment.Left);
            var value = UiFactory.Text(UiFactory.Rect(row.Owner, "Value").Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-96f, 0f), Vector2.Zero),
                "", 30f, UiPalette.Light, bold: true, TextAlignment.Right);
            var rect = UiFactory.Rect(row.Owner, name).Stretch(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(250f, -24f), new Vector2(-120f, 24f));
            return (UiFactory.Slider(rect, UiPalette.Gold), value);
        }

        public FlowGrid Grid(string name, int columns, int rows)
        {
            // Gaps lie only between rows, hence one fewer than the rows: 3 * 92 + 2 * 14 = 304.
            // The gap here must match the grid's own Gap, or the buttons would not fill the
            // reserved height.
            var rect = Next(name, rows * ButtonHeight + (rows - 1) * 14f);
            return rect.Owner.AddComponent(new FlowGrid { Columns = columns, CellHeight = ButtonHeight, Gap = 14f });
        }

        private UIRect Next(string name, float height)
        {
            // The row is placed at the old offset before the offset moves on; swapping the two
            // steps would shift each row down by its own height.
            var rect = UiFactory.Row(parent, name, _top, height, 0f, 0f);
            _top += height;
            return rect;
        }
    }
}
