using Corvane.Engine.Scenes;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The first screen. On a first launch it stays for <see cref="Lifetime"/> and then leads to the tutorial (in the
/// languages the tutorial is written for) or to the game; on later launches it goes to the game at once. Going to
/// the game publishes <c>TutorialFinished</c>, on which the game flow starts normal play. A click or a key skips the
/// wait. The table is hidden while the screen is up.
/// </summary>
public sealed class WelcomeView : ViewBase
{
    private static readonly string[] TutorialLanguages = ["en", "de", "fr", "it"];

    public float Lifetime { get; set; } = 1.5f;

    /// <summary>The tutorial screen; until it exists, the welcome screen goes to the game instead.</summary>
    public ViewBase? TutorialView { get; set; }

    public ViewBase GamePlayView { get; set; } = null!;
    public SceneObject? TableElements { get; set; }
    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>A first launch in a language the tutorial is written for.</summary>
    public bool IsTutorialShouldBeShown
    {
        get
        {
            if (!GameSettings.IsFirstLaunch) return false;
            var language = LanguageId(Loc.Service);
            return TutorialLanguages.Any(code => language.StartsWith(code, StringComparison.OrdinalIgnoreCase));
        }
    }

    protected override void OnShow()
    {
        TableElements?.SetActive(false);
        if (IsTutorialShouldBeShown && TutorialView != null) Invoke(nameof(SwitchToTutorial), Lifetime);
        else if (GameSettings.IsFirstLaunch) Invoke(nameof(GoToGame), Lifetime);
        // At once, but after this showing has been announced: the game screen's showing comes second.
        else Scene.AtEndOfFrame(GoToGame);
    }

    protected override void OnHide() => TableElements?.SetActive(true);

    /// <summary>A click or a key: on at once to what the screen would lead to when its time is up.</summary>
    public void Skip()
    {
        if (!IsActive) return;
        CancelInvoke(nameof(SwitchToTutorial));
        CancelInvoke(nameof(GoToGame));
        if (IsTutorialShouldBeShown && TutorialView != null) SwitchToTutorial();
        else GoToGame();
    }

    private void SwitchToTutorial() => SwitchTo(TutorialView!);

    private void GoToGame()
    {
        if (!IsActive) return;
        if (GameModeManager.GameMode == GameMode.Tutorial) GameModeManager.GameMode = GameMode.Standard;
        SwitchTo(GamePlayView);
        MetagameEvents.TutorialFinished.Publish();
    }
}
