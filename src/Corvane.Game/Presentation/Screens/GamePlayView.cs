using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Rules;
using Corvane.Game.Scoring;
using Corvane.Game.Tutorial;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The screen over the card table while a game is played: the buttons around the table, the no-more-moves state and
/// the panels of the special modes, and the tip banner between games. It decides every frame which buttons are
/// visible and turns taps into commands for the game flow. Each element group holds every orientation variant of its element, switched together. The
/// managers of the special modes, their screens and panels may be absent.
/// </summary>
public sealed class GamePlayView : ViewBase
{
    public HistoryManager HistoryManager { get; set; } = null!;
    public ViewBase SettingsView { get; set; } = null!;
    public GameManager GameManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;
    public ViewBase? DailyChallengeView { get; set; }
    public ViewBase? ChooseDezeVuvEvazeLevelView { get; set; }
    public IDailyChallengeGameplayInfo? DailyChallengeGameplayInfo { get; set; }
    public IDezeVuvEvazeGameplayInfo? DezeVuvEvazeGameplayInfo { get; set; }
    public IDailyChallengeManager? DailyChallengeManager { get; set; }
    public IDezeVuvEvazeManager? DezeVuvEvazeManager { get; set; }
    public IGameModeButtonAlternationManager? GameModeButtonAlternationManager { get; set; }
    public TouchManager TouchManager { get; set; } = null!;
    public HintsManager HintsManager { get; set; } = null!;
    public HintCounter HintCounter { get; set; } = null!;
    public TipManager? TipManager { get; set; }
    public StatisticsView? StatisticsView { get; set; }

    /// <summary>The rectangle of all screens: the no-more-moves panels cover exactly its area.</summary>
    public UIRect ViewsRoot { get; set; } = null!;

    public List<SceneObject> NoMoreMovesState { get; } = new();
    public List<SceneObject> NewGameButton { get; } = new();
    public List<SceneObject> ReplayDailyChallengeButton { get; } = new();
    public List<SceneObject> ReplayDezeVuvEvazeButton { get; } = new();
    public List<SceneObject> UndoButton { get; } = new();
    public List<SceneObject> BackButton { get; } = new();
    public List<SceneObject> DailyChallengeButton { get; } = new();
    public List<SceneObject> DezeVuvEvazeButton { get; } = new();

    /// <summary>The tip banners, tappable, and their labels.</summary>
    public List<SceneObject> TipButton { get; } = new();
    public List<Label> TipButtonText { get; } = new();

    /// <summary>The bars' rows, packed again whenever the buttons shown change.</summary>
    public List<FlowRow> ButtonRows { get; } = new();

    /// <summary>Labels that name the mode being played, shown in development builds.</summary>
    public List<Label> GameModeText { get; } = new();

    /// <summary>The no-more-moves panels are up.</summary>
    public bool IsNoMoreMovesStateShown => NoMoreMovesState.Any(static p => p.ActiveSelf);

    private Tip? _currentTip;

    /// <summary>The tip offered now, seen or not; none once it was seen.</summary>
    public Tip? CurrentTip => _currentTip;

    private GameMode CurrentMode => GameModeManager.GameMode;

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.WinStateDetected, Hide);
        this.Subscribe(MetagameEvents.NoMoreMovesDetected, OnNoMoreMovesDetected);
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnStartNewGame);
        this.Subscribe(MetagameEvents.UndoDone, SetHasMovesState);
        this.Subscribe(MetagameEvents.UndoAllDone, SetHasMovesState);
        this.Subscribe(MetagameEvents.OnDailyChallengeGameStateChanged, RefreshDailyChallengePanel);
        this.Subscribe(MetagameEvents.GameSettingsChanged, OnGameSettingsChanged);
        GameModeManager.OnGameModeChanged += RefreshModePanels;
        Scene.Screen.Resized += RefitNoMoreMovesState;
        TouchManager.TouchBegan += OnTouchBegan;
        RefreshModePanels();
    }

    protected override void OnDestroy()
    {
        GameModeManager.OnGameModeChanged -= RefreshModePanels;
        Scene.Screen.Resized -= RefitNoMoreMovesState;
        TouchManager.TouchBegan -= OnTouchBegan;
    }

    public override void UpdateView()
    {
        base.UpdateView();
        if (!IsActive) return;
        RefreshButtons();
        CheckTip();
    }

    /// <summary>Which buttons show, from the history, the mode and the managers; the bars are packed again after.</summary>
    public void RefreshButtons()
    {
        var canUndo = HistoryManager.CanUndo();
        SetActive(UndoButton, canUndo);
        var back = !canUndo && GameManager.HasPreviousGameProgress && CurrentMode != GameMode.DailyChallenge;
        SetActive(BackButton, back);
        var isStartOfStandardGame = !back && !canUndo && CurrentMode == GameMode.Standard;
        SetActive(DailyChallengeButton, isStartOfStandardGame
            && DailyChallengeManager is { CanShowGameplayDailyChallengeButton: true }
            && GameModeButtonAlternationManager is { CurrentTypeToShown: ActiveButtonType.DailyChallenge });
        SetActive(DezeVuvEvazeButton, isStartOfStandardGame
            && DezeVuvEvazeManager is { CanShowGameplayDezeVuvEvazeButton: true }
            && GameModeButtonAlternationManager is { CurrentTypeToShown: ActiveButtonType.DezeVuvEvaze });
        if (GameModeText.Any(static l => l.Owner.ActiveInHierarchy)) SetText(GameModeText, GameModeDescription());
        foreach (var row in ButtonRows) row.Arrange();
    }

    public void OnNewGame()
    {
        if (ActionsLocker.IsLocked) return;
        if (CurrentMode == GameMode.DailyChallenge) MetagameEvents.DcGameScreenNew.Publish();
        MetagameEvents.CmdSavePreviousGameProgress.Publish();
        MetagameEvents.GameFailed.Publish();
        if (CurrentMode == GameMode.DezeVuvEvaze && DezeVuvEvazeManager is { } levels) levels.StartNewGame(levels.CurrentGameType);
        else GameModeManager.StartGameMode(GameMode.Standard);
    }

    /// <summary>The undo button's first handler; <see cref="UndoCounter.OnUndo"/> is its second.</summary>
    public void OnUndo()
    {
        if (HintsManager.HasPossibleMoves()) return;
        if (CurrentMode == GameMode.DailyChallenge) MetagameEvents.DcNewGameUndo.Publish();
        else if (CurrentMode == GameMode.DezeVuvEvaze) MetagameEvents.DveNewGameUndo.Publish();
    }

    public void OnBackToPreviousGame() => MetagameEvents.CmdLoadPreviousGameProgress.Publish();

    /// <summary>Plays again what the last undo took back, with the automatic moves that followed it.</summary>
    public void OnRedo() => HistoryManager.Redo();

    /// <summary>
    /// The deal from its start, as the special modes' replay: everything is undone at once and the clock starts
    /// again; the game is not abandoned. Ignored while automatic play runs and on an untouched deal.
    /// </summary>
    public void OnRestart()
    {
        if (ActionsLocker.IsLocked || HistoryManager.GetActionsCount() == 0) return;
        switch (CurrentMode)
        {
            case GameMode.DailyChallenge:
                OnReplayDailyChallengeButtonPressed();
                break;
            case GameMode.DezeVuvEvaze:
                OnReplayDezeVuvEvazeButtonPressed();
                break;
            case GameMode.Standard:
                Replay();
                break;
        }
    }

    public void OnShowStatistics() => StatisticsView?.OpenFrom(this);

    public void OnHint()
    {
        if (Solver.RunningAnimationsAmount > 0) return;
        if (HintsManager.HasPossibleMoves()) HintCounter.OnHint();
        else ShowNoMoreMovesState();
    }

    public void OnShowSettingsView() => SwitchTo(SettingsView);

    /// <summary>A tap on the tip banner: the tip's action, then the tip counts as seen.</summary>
    public void OnTipButton()
    {
        if (_currentTip is not { } tip) return;
        switch (tip.Action)
        {
            case Tip.TipAction.None:
                break;
            case Tip.TipAction.OpenSettings:
                SwitchTo(SettingsView);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(tip.Action), tip.Action, "Not supported tip action.");
        }
        TipSeen();
    }

    /// <summary>Closes the no-more-moves panels; the buttons stay as the verdict set them.</summary>
    public void OnKeepPlaying() => SetActive(NoMoreMovesState, false);

    public void OnDailyChallengeButtonPressed()
    {
        if (ActionsLocker.IsLocked || DailyChallengeView == null) return;
        OpenDailyChallenge();
        MetagameEvents.DcGameScreenDcButtonTap.Publish();
    }

    public void OnDezeVuvEvazeButtonPressed()
    {
        if (ActionsLocker.IsLocked || ChooseDezeVuvEvazeLevelView == null) return;
        OpenLevelChoice();
    }

    public void OnReplayDailyChallengeButtonPressed()
    {
        Replay();
        MetagameEvents.DcNewGameReplay.Publish();
    }

    public void OnReplayDezeVuvEvazeButtonPressed()
    {
        Replay();
        MetagameEvents.DveNewGameReplay.Publish();
    }

    /// <summary>Covers the screen with the no-more-moves panels; in the special modes the new-game button gives way to the mode's replay.</summary>
    public void ShowNoMoreMovesState()
    {
        foreach (var panel in NoMoreMovesState)
        {
            FitToViewsRoot(panel);
            panel.SetActive(true);
        }
        SetButtonStates(hasMoves: false);
        MetagameEvents.NoMoreMovesStateShown.Publish();
        switch (CurrentMode)
        {
            case GameMode.DezeVuvEvaze:
                MetagameEvents.DezeVuvEvazeNoMoreMoves.Publish();
                break;
            case GameMode.DailyChallenge:
                MetagameEvents.DcNoMoreMoves.Publish();
                break;
            case GameMode.Standard:
            case GameMode.Tutorial:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(GameModeManager.GameMode), CurrentMode, "Not supported game mode.");
        }
    }

    protected override void OnShow()
    {
        RefreshModePanels();
        SetActive(NewGameButton, true);
        SetActive(ReplayDailyChallengeButton, false);
        SetActive(ReplayDezeVuvEvazeButton, false);
        RefreshTip();
        foreach (var label in GameModeText) label.Owner.SetActive(Mode == BuildMode.Development);
        RefreshButtons();
    }

    protected override void OnHide() => DezeVuvEvazeGameplayInfo?.Hide();

    private void OnNoMoreMovesDetected()
    {
        if (GameSettings.IsCorvaneSolveEnabled) ShowNoMoreMovesState();
    }

    private void OnStartNewGame()
    {
        GameModeButtonAlternationManager?.Alternate();
        SetHasMovesState();
        TipManager?.OnGameStarted();
        RefreshTip();
    }

    /// <summary>Offers the tip due now; the banners show it in the standard mode only.</summary>
    private void RefreshTip()
    {
        _currentTip = TipManager?.GetTip();
        SetActive(TipButton, _currentTip != null && CurrentMode == GameMode.Standard);
        SetText(TipButtonText, _currentTip?.GetText() ?? "");
    }

    /// <summary>A seen tip's banners go on the next frame.</summary>
    private void CheckTip()
    {
        if (_currentTip == null) SetActive(TipButton, false);
    }

    /// <summary>
    /// A touch that begins anywhere but on a banner while one is up counts the tip as seen, at the moment it begins:
    /// before the release that may press a button there (a new game, the settings).
    /// </summary>
    private void OnTouchBegan(System.Numerics.Vector2 point)
    {
        if (!IsActive || _currentTip == null) return;
        var banners = ActiveBanners().ToList();
        if (banners.Count > 0 && !banners.Any(b => b.GetComponent<UIRect>()!.GetScreenRect().Contains(point))) TipSeen();
    }

    private IEnumerable<SceneObject> ActiveBanners() => TipButton.Where(static b => b.ActiveInHierarchy);

    private void TipSeen()
    {
        if (_currentTip is { } tip) TipManager?.TipActivated(tip);
        _currentTip = null;
    }

    private void SetHasMovesState()
    {
        SetActive(NoMoreMovesState, false);
        SetButtonStates(hasMoves: true);
    }

    private void SetButtonStates(bool hasMoves)
    {
        var replayDc = CurrentMode == GameMode.DailyChallenge && !hasMoves;
        var replayDve = CurrentMode == GameMode.DezeVuvEvaze && !hasMoves;
        SetActive(NewGameButton, !replayDc && !replayDve);
        SetActive(ReplayDailyChallengeButton, replayDc);
        SetActive(ReplayDezeVuvEvazeButton, replayDve);
        foreach (var row in ButtonRows) row.Arrange();
    }

    private void Replay()
    {
        SetHasMovesState();
        HistoryManager.UndoAll();
    }

    private void OnGameSettingsChanged()
    {
        var isButtonEnabled = !GameSettings.IsLeftHanded;
        if (DailyChallengeGameplayInfo != null) DailyChallengeGameplayInfo.IsButtonEnabled = isButtonEnabled;
        if (DezeVuvEvazeGameplayInfo != null) DezeVuvEvazeGameplayInfo.IsButtonEnabled = isButtonEnabled;
    }

    private void RefreshModePanels()
    {
        RefreshDailyChallengePanel();
        RefreshDezeVuvEvazePanel();
    }

    private void RefreshDailyChallengePanel()
    {
        if (DailyChallengeGameplayInfo == null) return;
        if (CurrentMode == GameMode.DailyChallenge && DailyChallengeManager is { } daily)
        {
            var date = daily.CurrentDailyChallengeGameDate;
            DailyChallengeGameplayInfo.Show(date, daily.IsCompleteForDay(date), () =>
            {
                if (ActionsLocker.IsLocked || DailyChallengeView == null) return;
                MetagameEvents.OnDailyChallengeGameplayButtonTapped.Publish();
                OpenDailyChallenge();
            });
        }
        else DailyChallengeGameplayInfo.Hide();
    }

    private void RefreshDezeVuvEvazePanel()
    {
        if (DezeVuvEvazeGameplayInfo == null) return;
        if (CurrentMode == GameMode.DezeVuvEvaze && DezeVuvEvazeManager is { } levels)
        {
            DezeVuvEvazeGameplayInfo.Show(levels.CurrentGameType, () =>
            {
                if (ActionsLocker.IsLocked || ChooseDezeVuvEvazeLevelView == null) return;
                OpenLevelChoice();
                MetagameEvents.OnDezeVuvEvazeGameplayButtonTapped.Publish();
            });
        }
        else DezeVuvEvazeGameplayInfo.Hide();
    }

    private void OpenDailyChallenge()
    {
        if (DailyChallengeView is IDailyChallengeView calendar) calendar.ViewMode = DailyChallengeViewMode.FromGameplay;
        SwitchTo(DailyChallengeView!);
    }

    private void OpenLevelChoice()
    {
        if (ChooseDezeVuvEvazeLevelView is IChooseDezeVuvEvazeLevelView choice) choice.ViewMode = ChooseDezeVuvEvazeLevelViewMode.FromGameplay;
        SwitchTo(ChooseDezeVuvEvazeLevelView!);
    }

    private string GameModeDescription() => CurrentMode switch
    {
        GameMode.Standard => "Classic Game",
        GameMode.Tutorial => "Tutorial",
        GameMode.DailyChallenge => "DC Game\n " + (DailyChallengeManager?.CurrentDailyChallengeGameDate ?? default)
            .ToString("dd MMM yyyy", CultureInfo.InvariantCulture) + "\nLevel " + DailyChallengeManager?.CurrentState?.Id,
        GameMode.DezeVuvEvaze => "DVE Game\n Difficulty " + (int)(DezeVuvEvazeManager?.CurrentGameType ?? DezeVuvEvazeGameType.None)
            + "\n Level " + DezeVuvEvazeManager?.CurrentState?.Id,
        _ => CurrentMode.ToString(),
    };

    private void FitToViewsRoot(SceneObject panel)
    {
        if (panel.GetComponent<UIRect>() is { } rect) UIRectFit.Cover(rect, ViewsRoot.GetScreenRect());
    }

    private void RefitNoMoreMovesState()
    {
        foreach (var panel in NoMoreMovesState)
            if (panel.ActiveSelf) FitToViewsRoot(panel);
    }
}
