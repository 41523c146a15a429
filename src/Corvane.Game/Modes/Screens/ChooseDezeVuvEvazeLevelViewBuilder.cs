/*
 * Builds the family choice screen's controls under the view's content and hands the view the ones
 * it drives. Build lays the backdrop, then runs one layout step for landscape and again for
 * portrait; that step divides the free length among the families and makes a button for each.
 * Every button is bound to the view's handler for its family and goes, with its level label, into
 * the view's lists. Run Build once per view, since a second run would add further buttons to the
 * same lists.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Modes.DezeVuvEvaze;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The family choice screen's two layouts: a glass panel over the dimmed table with a title, a line on what the
/// levels are, and one large button per family with its emblem, its name and the level it would play; side by side
/// in landscape, one under another in portrait.
/// </summary>
public static class ChooseDezeVuvEvazeLevelViewBuilder
{
    public static readonly Vector2 LandscapeSize = new(1560f, 880f);
    public static readonly Vector2 PortraitSize = new(960f, 1560f);

    private const float Inset = ModeScreenPanel.Inset;
    /// <summary>
    /// Where the buttons start below the panel's top. The two text rows above end at 150 + 60 = 210
    /// and 220 + 44 = 264, which leaves 26 free.
    /// </summary>
    private const float FamiliesTop = 290f;
    private const float Gap = 30f;

    public static void Build(ChooseDezeVuvEvazeLevelView view)
    {
        UiFactory.Backdrop(view.Content, UiPalette.Dim);
        BuildLayout(view, ScreenOrientation.Horizontal, LandscapeSize);
        BuildLayout(view, ScreenOrientation.Vertical, PortraitSize);
    }

    private static void BuildLayout(ChooseDezeVuvEvazeLevelView view, ScreenOrientation orientation, Vector2 size)
    {
        // Opaque: the table stays in its place behind this screen, and its cards must not show through.
        var p = ModeScreenPanel.Build(view.Content, orientation, size, UiPalette.GlassSolid, "icon-trophy", LocTerms.DveTextTitle,
            "DezeVuvEvazeCloseButton", view.OnClose);
        UiFactory.Term(UiFactory.Row(p, "Description", 150f, 60f, Inset, Inset), LocTerms.DveTextDescription, 30f, UiPalette.Muted, alignment: TextAlignment.Left);
        UiFactory.Term(UiFactory.Row(p, "Choose", 220f, 44f, Inset, Inset), LocTerms.DveTextChoose, 26f, UiPalette.Gold, bold: true, TextAlignment.Left, upperCase: true);

        var isLandscape = orientation == ScreenOrientation.Horizontal;
        var families = DezeVuvEvazeLevelSets.Families;
        var available = isLandscape ? size.X - 2f * Inset : size.Y - FamiliesTop - Inset;
        // Gaps lie only between buttons, so n buttons give up n - 1 gaps. With three families,
        // landscape shares the width, (1560 - 2 * Inset - 60) / 3 each, and portrait the height
        // left under the text rows, (1560 - 290 - Inset - 60) / 3 each.
        var length = (available - (families.Length - 1) * Gap) / families.Length;
        for (var i = 0; i < families.Length; i++)
        {
            var offset = i * (length + Gap);
            // In landscape a button is a column measured from the panel's left edge; y grows
            // upwards, so its top offset is negative. In portrait it is a row, with the offset
            // added to its top.
            var rect = isLandscape
                ? UiFactory.Rect(p, families[i] + "Button").Stretch(new Vector2(0f, 0f), new Vector2(0f, 1f),
                    new Vector2(Inset + offset, Inset), new Vector2(Inset + offset + length, -FamiliesTop))
                : UiFactory.Row(p, families[i] + "Button", FamiliesTop + offset, length, Inset, Inset);
            FamilyButton(view, rect, families[i], isLandscape);
        }
    }

    private static void FamilyButton(ChooseDezeVuvEvazeLevelView view, UIRect rect, DezeVuvEvazeGameType family, bool isLandscape)
    {
        UiFactory.Panel(rect, UiPalette.GlassButton, 30f);
        var button = rect.Owner.AddComponent<Button>();
        var b = rect.Owner;
        var color = FamilyLook.Color(family);
        if (isLandscape)
        {
            UiFactory.Icon(UiFactory.Rect(b, "Emblem").Place(new Vector2(0.5f, 0.64f), new Vector2(170f)), "icon-trophy", color);
            UiFactory.Term(UiFactory.Rect(b, "Name").Place(new Vector2(0.5f, 0.3f), new Vector2(440f, 60f)), FamilyLook.Term(family), 42f, UiPalette.Light,
                bold: true);
        }
        else
        {
            UiFactory.Icon(UiFactory.Rect(b, "Emblem").Place(new Vector2(0f, 0.5f), new Vector2(170f), new Vector2(140f, 0f)), "icon-trophy", color);
            // The name takes the upper half of the button and the level text the lower half; both
            // start at 270 to clear the 170 wide emblem.
            UiFactory.Term(UiFactory.Rect(b, "Name").Stretch(new Vector2(0f, 0.5f), Vector2.One, new Vector2(270f, 0f), new Vector2(-30f, -40f)),
                FamilyLook.Term(family), 46f, UiPalette.Light, bold: true, TextAlignment.Left);
        }
        var levelRect = isLandscape
            ? UiFactory.Rect(b, "LevelText").Place(new Vector2(0.5f, 0.16f), new Vector2(440f, 44f))
            : UiFactory.Rect(b, "LevelText").Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(270f, 40f), new Vector2(-30f, -10f));
        // Left empty here: the view writes the level, or that there is none, when it is shown, and
        // sets there whether the button can be pressed.
        var level = UiFactory.Text(levelRect, "", 32f, UiPalette.Muted, alignment: isLandscape ? TextAlignment.Center : TextAlignment.Left);
        switch (family)
        {
            case DezeVuvEvazeGameType.VeryHard:
                button.OnClick.AddListener(view.OnVeryHardButtonPressed);
                view.VeryHardButton.Add(button);
                view.VeryHardLevelText.Add(level);
                break;
            case DezeVuvEvazeGameType.DemonlyHard:
                button.OnClick.AddListener(view.OnDemonlyHardButtonPressed);
                view.DemonlyHardButton.Add(button);
                view.DemonlyHardLevelText.Add(level);
                break;
            // Takes every family not named above, so a family added to the level sets needs its
            // own case, handler and lists, or it would start the DevilishlyHard game.
            default:
                button.OnClick.AddListener(view.OnDevilishlyHardButtonPressed);
                view.DevilishlyHardButton.Add(button);
                view.DevilishlyHardLevelText.Add(level);
                break;
        }
    }
}
