using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The welcome screen: the game's name in gold over the felt, with its tagline, centred in either orientation; a
/// click anywhere skips it.
/// </summary>
public static class WelcomeViewBuilder
{
    public static void Build(WelcomeView view, TargetGameType gameType)
    {
        UiFactory.Backdrop(view.Content, new RgbaColor(0f, 0.03f, 0.02f, 0.35f));
        // A click anywhere on the screen skips it: the backdrop takes the pointer and clicks rise to the content.
        var skip = new EventTriggerEntry(EventTriggerType.PointerClick);
        skip.Callback.AddListener(view.Skip);
        view.Content.AddComponent<EventTrigger>().Triggers.Add(skip);
        var centre = UiFactory.Rect(view.Content, "Title").Place(new Vector2(0.5f, 0.55f), new Vector2(1000f, 560f));
        var c = centre.Owner;
        (float X, float Y, float Size)[] stars = [(-170f, 170f, 90f), (0f, 196f, 130f), (170f, 170f, 90f)];
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, y, s) = stars[i];
            UiFactory.Icon(UiFactory.Rect(c, $"Star{i}").Place(new Vector2(0.5f, 0.5f), new Vector2(s), new Vector2(x, y)), "icon-star", UiPalette.Gold);
        }
        var nameTerm = gameType == TargetGameType.Pellora ? LocTerms.GeneralAppNamePellora : LocTerms.GeneralAppName;
        UiFactory.Term(UiFactory.Rect(c, "GameName").Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), new Vector2(0f, 10f)), nameTerm,
            150f, UiPalette.Light, bold: true);
        UiFactory.Panel(UiFactory.Rect(c, "Divider").Place(new Vector2(0.5f, 0.5f), new Vector2(360f, 4f), new Vector2(0f, -100f)), UiPalette.Gold, 2f);
        UiFactory.Term(UiFactory.Rect(c, "Tagline").Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 70f), new Vector2(0f, -160f)),
            LocTerms.WelcomeTextTagline, 46f, UiPalette.Muted, upperCase: true);
    }
}
