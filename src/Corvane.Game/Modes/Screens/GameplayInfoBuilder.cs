/*
 * Builds a mode's panel under a given row and adds its objects to the lists of an info component,
 * which drives them afterwards. Each call appends to those lists, so one info can serve the panels
 * of several rows at once. Both public methods lay out the content first, put the click overlay on
 * top, then register the panel root and leave it inactive.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Modes.DezeVuvEvaze;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The mode panels of the gameplay screen, one of each in every bar that holds the mode entries, in the place the
/// entries leave free during a game of their mode. A see-through button over the whole panel opens the mode's
/// screen; without it the panel only tells.
/// </summary>
public static class GameplayInfoBuilder
{
    public const string DailyButtonName = "DailyChallengeInfoButton";
    public const string DezeVuvEvazeButtonName = "DezeVuvEvazeInfoButton";

    public static void AddDaily(DailyChallengeGameplayInfo info, SceneObject row)
    {
        var panel = Face(row, "DailyChallengeGameplayInfo");
        var p = panel.Owner;
        info.DayText.Add(UiFactory.Text(UiFactory.Rect(p, "DayText").Stretch(new Vector2(0f, 0.38f), new Vector2(0.62f, 1f), new Vector2(10f, 0f), new Vector2(0f, -6f)),
            "", 48f, UiPalette.Light, bold: true));
        info.MonthText.Add(UiFactory.Text(UiFactory.Rect(p, "MonthText").Stretch(Vector2.Zero, new Vector2(0.62f, 0.4f), new Vector2(10f, 8f), Vector2.Zero),
            "", 24f, UiPalette.Gold, bold: true));
        // Both stars share this centre, so they overlap and are meant to be shown one at a time.
        var star = new Vector2(0.78f, 0.5f);
        info.CompletedStar.Add(UiFactory.Icon(UiFactory.Rect(p, "CompletedStar").Place(star, new Vector2(56f)), "icon-star", UiPalette.Gold).Owner);
        info.IncompleteStar.Add(UiFactory.Icon(UiFactory.Rect(p, "IncompleteStar").Place(star, new Vector2(50f)), "icon-star", UiPalette.StarOff with { A = 0.35f }).Owner);
        info.Button.Add(Overlay(p, DailyButtonName, info.Press));
        info.Panel.Add(p);
        p.SetActive(false);
    }

    public static void AddDezeVuvEvaze(DezeVuvEvazeGameplayInfo info, SceneObject row)
    {
        var p = Face(row, "DezeVuvEvazeGameplayInfo").Owner;
        // Each family's emblem fills the whole panel, so the three lie on top of each other until
        // Show leaves active only the one matching the game type.
        foreach (var family in DezeVuvEvazeLevelSets.Families)
        {
            var emblem = UiFactory.Fill(p, family.ToString()).Owner;
            UiFactory.Icon(UiFactory.Rect(emblem, "Emblem").Stretch(new Vector2(0f, 0.42f), new Vector2(1f, 0.94f)), "icon-trophy", FamilyLook.Color(family));
            UiFactory.Term(UiFactory.Rect(emblem, "Name").Stretch(new Vector2(0f, 0.06f), new Vector2(1f, 0.40f), new Vector2(6f, 0f), new Vector2(-6f, 0f)),
                FamilyLook.Term(family), 22f, UiPalette.Light, bold: true);
            // The last arm only receives DevilishlyHard: FamilyLook.Color above has already thrown
            // for a value outside the three families.
            var group = family switch
            {
                DezeVuvEvazeGameType.VeryHard => info.VeryHard,
                DezeVuvEvazeGameType.DemonlyHard => info.DemonlyHard,
                _ => info.DevilishlyHard,
            };
            group.Add(emblem);
        }
        // Press looks up its callback at click time, so the button can be wired here before Show
        // supplies the action.
        info.Button.Add(Overlay(p, DezeVuvEvazeButtonName, info.Press));
        info.Panel.Add(p);
        p.SetActive(false);
    }

    private static UIRect Face(SceneObject row, string name)
    {
        var rect = UiFactory.Rect(row, name);
        // The face ignores the pointer, leaving clicks to the overlay.
        UiFactory.Panel(rect, UiPalette.GlassButton, 22f).RaycastTarget = false;
        return rect;
    }

    /// <summary>Last child, so that it takes the pointer over everything the panel shows.</summary>
    private static SceneObject Overlay(SceneObject panel, string name, Action onClick)
    {
        var rect = UiFactory.Fill(panel, name);
        // Alpha 0 keeps the content below visible, while the raycast setting, unlike in Face, is
        // left as the factory made it.
        UiFactory.Panel(rect, RgbaColor.FromBytes(255, 255, 255, 0), 22f);
        rect.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        return rect.Owner;
    }
}
