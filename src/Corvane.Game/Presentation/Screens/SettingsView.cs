using System.Collections;
using System.Runtime.InteropServices;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The options screen: the player's settings as toggles and a volume slider, each change stored at once; the menu
/// to the tutorial, the daily challenge, a classic game and the hard levels (the entries of screens the game does
/// not have are hidden); and a mail to support. Closing it after switching between one-card and three-card draw
/// in a standard game deals a new game.
/// </summary>
public sealed class SettingsView : ViewBase
{
    private bool _wasThreeCardsMode;

    public ViewBase GamePlayView { get; set; } = null!;
    public ViewBase? TutorialView { get; set; }
    public ViewBase? DailyChallengeView { get; set; }
    public ViewBase? ChooseDezeVuvEvazeLevelView { get; set; }
    public GameModeManager GameModeManager { get; set; } = null!;
    public INativeDialogs NativeDialogManager { get; set; } = null!;
    public IUrlOpener UrlOpener { get; set; } = null!;

    /// <summary>Copies the support address when no mail program takes the mail; the address is shown either way.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>Starts the deal on the table again, as the gameplay screen's restart does.</summary>
    public Action? RestartDeal { get; set; }

    public StatisticsView? StatisticsView { get; set; }

    public List<Toggle> ShowThreeCardsToggle { get; } = new();
    public List<Toggle> DrawThreeCardsToggle { get; } = new();
    public List<Toggle> WinnableDealsToggle { get; } = new();
    public List<Toggle> ShowStatisticsToggle { get; } = new();
    public List<Toggle> SoundsAndEffectsToggle { get; } = new();
    public List<Toggle> FastPlayToggle { get; } = new();
    public List<Toggle> LeftHandedToggle { get; } = new();
    public List<Toggle> SoundsToggle { get; } = new();
    public List<Slider> SoundsVolumeSlider { get; } = new();

    public List<SceneObject> TutorialButton { get; } = new();
    public List<SceneObject> DailyChallengeButton { get; } = new();
    public List<SceneObject> DezeVuvEvazeButton { get; } = new();

    /// <summary>Says that the fanned waste comes with three-card draw, while that locks its toggle.</summary>
    public List<SceneObject> ThreeCardsLockedNote { get; } = new();

    /// <summary>Says that closing the screen will deal a new game, while it will.</summary>
    public List<SceneObject> DrawChangeNote { get; } = new();

    /// <summary>The menu's grids, packed again once the entries of missing screens are hidden.</summary>
    public List<FlowGrid> MenuGrids { get; } = new();

    public List<Label> VolumeText { get; } = new();
    public List<Label> VersionText { get; } = new();

    /// <summary>What the support mail names as the device: the kind of machine, never anything that identifies it.</summary>
    public string DeviceModel { get; set; } = $"{RuntimeInformation.OSArchitecture} desktop";

    private bool IsDrawChangeAbandoningGame =>
        GameSettings.IsThreeCardsMode != _wasThreeCardsMode && GameModeManager.GameMode == GameMode.Standard;

    protected override void Awake() => this.Subscribe(MetagameEvents.GameSettingsChanged, RefreshControls);

    public override void OnLocalize() => SetText(VersionText, Loc.Format(LocTerms.SettingsTextVersion, Static.BuildState.Version));

    public void OnShowThreeCardsToggleStateChanged(bool isOn)
    {
        if (isOn == GameSettings.IsShowThreeCardsEnabled) return;
        GameSettings.IsShowThreeCardsEnabled = isOn;
        GameSettings.Save();
        MetagameEvents.SettingsShowThreeCardsChanged.Publish(isOn);
    }

    public void OnDrawThreeCardsToggleStateChanged(bool isOn)
    {
        if (isOn != GameSettings.IsThreeCardsMode)
        {
            GameSettings.IsThreeCardsMode = isOn;
            if (isOn && !GameSettings.IsShowThreeCardsEnabled)
            {
                GameSettings.IsShowThreeCardsEnabled = true;
                foreach (var toggle in ShowThreeCardsToggle) toggle.IsOn = true;
            }
            GameSettings.Save();
            MetagameEvents.SettingsDrawThreeCardsChanged.Publish(isOn);
        }
        LockShowThreeCards();
    }

    /// <summary>Takes effect with the next standard deal; the game on the table stays.</summary>
    public void OnWinnableDealsToggleStateChanged(bool isOn)
    {
        var option = WinnableDealsOption.Get();
        if (isOn == option.IsWinnableDealsOnly) return;
        option.IsWinnableDealsOnly = isOn;
        option.Save();
    }

    public void OnShowStatisticsToggleStateChanged(bool isOn)
    {
        if (isOn == GameSettings.IsShowStatistics) return;
        GameSettings.IsShowStatistics = isOn;
        GameSettings.Save();
        MetagameEvents.SettingsShowStatisticsChanged.Publish(isOn);
    }

    public void OnSoundsAndEffectsStateChanged(bool isOn)
    {
        if (isOn == GameSettings.IsSoundsAndEffectsEnabled) return;
        GameSettings.IsSoundsAndEffectsEnabled = isOn;
        GameSettings.Save();
        MetagameEvents.SettingsSoundsAndEffectsChanged.Publish(isOn);
    }

    public void OnFastPlayToggleStateChanged(bool isOn)
    {
        if (isOn == GameSettings.IsFastPlayEnabled) return;
        GameSettings.IsFastPlayEnabled = isOn;
        GameSettings.Save();
        MetagameEvents.SettingsFastPlayChanged.Publish(isOn);
    }

    public void OnLeftHandedToggleStateChanged(bool isOn)
    {
        if (isOn == GameSettings.IsLeftHanded) return;
        GameSettings.IsLeftHanded = isOn;
        GameSettings.Save();
        MetagameEvents.SettingsLeftHandedChanged.Publish(isOn);
    }

    public void OnSoundsToggleStateChanged(bool isOn) => OnSoundsVolumeChanged(isOn ? 1f : 0f);

    public void OnSoundsVolumeChanged(float volume)
    {
        GameSettings.SoundsVolume = volume;
        GameSettings.Save();
        MetagameEvents.SettingsSoundsVolumeChanged.Publish(volume);
    }

    public void OnClose()
    {
        SwitchTo(GamePlayView);
        // A game won under the menu is not abandoned: its results lead on to a deal in the new draw mode.
        if (!IsDrawChangeAbandoningGame || GameModeManager.IsWinUnderWay) return;
        // As the New game button does: the game left behind can be taken up again.
        MetagameEvents.CmdSavePreviousGameProgress.Publish();
        MetagameEvents.GameFailed.Publish();
        GameModeManager.StartGameMode(GameMode.Standard);
    }

    public void OnTutorial()
    {
        if (TutorialView != null) SwitchTo(TutorialView);
    }

    public void OnDailyChallenge()
    {
        if (DailyChallengeView == null) return;
        if (DailyChallengeView is IDailyChallengeView calendar) calendar.ViewMode = DailyChallengeViewMode.FromSettings;
        SwitchTo(DailyChallengeView);
        MetagameEvents.OnOptionsDcButtonTap.Publish();
    }

    public void OnClassicGame()
    {
        if (!GameModeManager.IsWinUnderWay) GameModeManager.StartGameMode(GameMode.Standard);
        SwitchTo(GamePlayView);
        MetagameEvents.OnOptionsClassicButtonTap.Publish();
    }

    /// <summary>
    /// Back to the table with the deal from its start; when closing deals a new game for a changed draw mode, that
    /// new deal is the fresh start.
    /// </summary>
    public void OnRestart()
    {
        var isNewDeal = IsDrawChangeAbandoningGame;
        OnClose();
        if (!isNewDeal) RestartDeal?.Invoke();
    }

    public void OnStatistics() => StatisticsView?.OpenFrom(this);

    public void OnDezeVuvEvazeGame()
    {
        if (ChooseDezeVuvEvazeLevelView == null) return;
        if (ChooseDezeVuvEvazeLevelView is IChooseDezeVuvEvazeLevelView choice) choice.ViewMode = ChooseDezeVuvEvazeLevelViewMode.FromSettings;
        SwitchTo(ChooseDezeVuvEvazeLevelView);
    }

    public void OnEmailCustomerServices() =>
        NativeDialogManager.ShowTwoButtonDialog("", Loc.Get(LocTerms.SupportTextConfirmEmail), Loc.Get(LocTerms.GeneralTextYes),
            Loc.Get(LocTerms.GeneralTextNo), isYes =>
            {
                if (isYes) StartRoutine(SendSupportMail());
            });

    /// <summary>The mail link goes to the system; when no program takes it, the game's own dialog shows the address.</summary>
    private IEnumerator SendSupportMail()
    {
        var opening = UrlOpener.Open(SupportMailUrl());
        yield return new WaitUntil(() => opening.IsCompleted);
        if (opening.IsCompletedSuccessfully && opening.Result) yield break;
        Log.Error("SettingsView. No mail program took the support mail; the address is shown instead.");
        ShowSupportAddress();
    }

    private void ShowSupportAddress()
    {
        var address = Static.BuildState.SupportEmail;
        var message = Loc.Format(LocTerms.SupportTextNoMailApp, address);
        if (Clipboard is not { } clipboard)
        {
            NativeDialogManager.ShowTwoButtonDialog("", message, Loc.Get(LocTerms.GeneralButtonOk), Loc.Get(LocTerms.GeneralButtonClose), static _ => { });
            return;
        }
        NativeDialogManager.ShowTwoButtonDialog("", message, Loc.Get(LocTerms.SupportButtonCopyAddress), Loc.Get(LocTerms.GeneralButtonClose),
            isCopy =>
            {
                if (isCopy) clipboard.SetText(address);
            });
    }

    /// <summary>The mail link to support: its subject and body escaped, so that no text of theirs can change the link.</summary>
    public string SupportMailUrl()
    {
        var subjectTerm = GameType == TargetGameType.Pellora ? LocTerms.CustomerServiceEmailSubjectPellora : LocTerms.CustomerServiceEmailSubject;
        var body = Loc.Format(LocTerms.CustomerServiceEmailText, RuntimeInformation.OSDescription, DeviceModel, Static.BuildState.Version,
            InstallIdentifier.Get(), Language(Loc.Service), LanguageId(Loc.Service), "", "");
        return "mailto:" + Static.BuildState.SupportEmail + "?subject=" + Uri.EscapeDataString(Loc.Get(subjectTerm))
            + "&body=" + Uri.EscapeDataString(body);
    }

    protected override void OnShow()
    {
        _wasThreeCardsMode = GameSettings.IsThreeCardsMode;
        SetActive(TutorialButton, TutorialView != null);
        SetActive(DailyChallengeButton, DailyChallengeView != null);
        SetActive(DezeVuvEvazeButton, ChooseDezeVuvEvazeLevelView != null);
        foreach (var grid in MenuGrids) grid.Arrange();
        OnLocalize();
        RefreshControls();
    }

    private void RefreshControls()
    {
        var s = GameSettings;
        SetToggles(ShowThreeCardsToggle, s.IsShowThreeCardsEnabled);
        SetToggles(DrawThreeCardsToggle, s.IsThreeCardsMode);
        SetToggles(WinnableDealsToggle, WinnableDealsOption.Get().IsWinnableDealsOnly);
        SetToggles(ShowStatisticsToggle, s.IsShowStatistics);
        SetToggles(SoundsAndEffectsToggle, s.IsSoundsAndEffectsEnabled);
        SetToggles(FastPlayToggle, s.IsFastPlayEnabled);
        SetToggles(LeftHandedToggle, s.IsLeftHanded);
        SetToggles(SoundsToggle, s.SoundsVolume > 0f);
        foreach (var slider in SoundsVolumeSlider) slider.SetValueWithoutNotify(s.SoundsVolume);
        SetText(VolumeText, $"{MathF.Round(s.SoundsVolume * 100f)}%");
        LockShowThreeCards();
        SetActive(DrawChangeNote, IsDrawChangeAbandoningGame);
    }

    private void LockShowThreeCards()
    {
        foreach (var toggle in ShowThreeCardsToggle) toggle.Interactable = !GameSettings.IsThreeCardsMode;
        SetActive(ThreeCardsLockedNote, GameSettings.IsThreeCardsMode);
    }

    private static void SetToggles(List<Toggle> toggles, bool isOn)
    {
        foreach (var toggle in toggles) toggle.SetIsOnWithoutNotify(isOn);
    }
}
