using Corvane.Engine.UI;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Modes.DezeVuvEvaze;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The choice of a Deze vuv Evaze family: one button per family, each naming the level it would play. Choosing the
/// family being played goes back to that game untouched; a family without levels can't be chosen.
/// </summary>
public sealed class ChooseDezeVuvEvazeLevelView : ViewBase, IChooseDezeVuvEvazeLevelView
{
    private bool _wasShown;

    public DezeVuvEvazeManager DezeVuvEvazeManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;
    public ViewBase GamePlayView { get; set; } = null!;
    public ViewBase SettingsView { get; set; } = null!;

    public ChooseDezeVuvEvazeLevelViewMode ViewMode { get; set; }

    public List<Button> VeryHardButton { get; } = new();
    public List<Button> DemonlyHardButton { get; } = new();
    public List<Button> DevilishlyHardButton { get; } = new();

    /// <summary>Under each family's name: the level it would play, or that it has none.</summary>
    public List<Label> VeryHardLevelText { get; } = new();
    public List<Label> DemonlyHardLevelText { get; } = new();
    public List<Label> DevilishlyHardLevelText { get; } = new();

    public void OnVeryHardButtonPressed() => StartGame(DezeVuvEvazeGameType.VeryHard);

    public void OnDemonlyHardButtonPressed() => StartGame(DezeVuvEvazeGameType.DemonlyHard);

    public void OnDevilishlyHardButtonPressed() => StartGame(DezeVuvEvazeGameType.DevilishlyHard);

    public void OnClose()
    {
        MetagameEvents.OnDezeVuvEvazeLevelSelectionClosed.Publish();
        switch (ViewMode)
        {
            case ChooseDezeVuvEvazeLevelViewMode.FromGameplay:
                SwitchTo(GamePlayView);
                break;
            case ChooseDezeVuvEvazeLevelViewMode.FromSettings:
                SwitchTo(SettingsView);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ViewMode), ViewMode, "Not supported level choice view mode.");
        }
    }

    /// <summary>While the screen is up; it reads the levels only once it is first shown.</summary>
    public override void OnLocalize()
    {
        if (_wasShown && IsActive) RefreshFamilies();
    }

    protected override void OnShow()
    {
        _wasShown = true;
        RefreshFamilies();
    }

    private void StartGame(DezeVuvEvazeGameType gameType)
    {
        var levels = DezeVuvEvazeManager;
        if (GameModeManager.GameMode == GameMode.DezeVuvEvaze && levels.CurrentGameType == gameType)
        {
            MetagameEvents.OnDezeVuvEvazeLevelReturned.Publish();
            SwitchTo(GamePlayView);
            return;
        }
        MetagameEvents.OnDezeVuvEvazeLevelSelected.Publish(gameType);
        // A game won under the menu counts first; its results lead on to the next game.
        if (!GameModeManager.IsWinUnderWay) levels.StartGame(gameType);
        SwitchTo(GamePlayView);
    }

    private void RefreshFamilies()
    {
        RefreshFamily(DezeVuvEvazeGameType.VeryHard, VeryHardButton, VeryHardLevelText);
        RefreshFamily(DezeVuvEvazeGameType.DemonlyHard, DemonlyHardButton, DemonlyHardLevelText);
        RefreshFamily(DezeVuvEvazeGameType.DevilishlyHard, DevilishlyHardButton, DevilishlyHardLevelText);
    }

    private void RefreshFamily(DezeVuvEvazeGameType gameType, List<Button> buttons, List<Label> levelTexts)
    {
        var position = DezeVuvEvazeManager.GetLevelPosition(gameType);
        foreach (var button in buttons) button.Interactable = position >= 0;
        SetText(levelTexts, position >= 0 ? Loc.Format(LocTerms.DveTextLevel, position + 1) : Loc.Get(LocTerms.DveTextNoLevels));
    }
}
