using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>
/// The game flow: which game is on the table after start-up, the new game of each mode, writing the game in
/// progress after every change and deleting it once completed, and the way back to the game before the last new
/// one. The daily challenge and the hard levels may be absent from the scene; every use of them is guarded.
/// </summary>
public sealed class GameManager : ManagerBase
{
    private Progress? _previousGameProgress;

    // The snapshot was just taken for the new game about to be asked for (the New game button's order).
    private bool _isSnapshotForNextGame;
    private Routine? _newGameRoutine;

    public CardsManager CardsManager { get; set; } = null!;
    public HistoryManager HistoryManager { get; set; } = null!;
    public StatisticsManager StatisticsManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;
    public IDailyChallengeManager? DailyChallengeManager { get; set; }
    public IDezeVuvEvazeManager? DezeVuvEvazeManager { get; set; }

    /// <summary>The introductory deal a new player gets first.</summary>
    public InitialState EasyInitialState { get; set; } = null!;

    /// <summary>The tutorial's deal; without one the tutorial plays the easy deal.</summary>
    public InitialState? TutorialInitialState { get; set; }

    public bool HasPreviousGameProgress => _previousGameProgress != null;

    /// <summary>A new deal is being dealt and animated.</summary>
    public bool IsDealingNewGame => _newGameRoutine?.IsRunning == true;

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.TutorialStarted, InitializeTutorialInitialState);
        this.Subscribe(MetagameEvents.TutorialFinished, Initialize);
        this.Subscribe(MetagameEvents.CmdStartNewGame, KeepSnapshotOnlyForTheNewGameButton);
        this.Subscribe(MetagameEvents.CmdStartNewGame, StartNewGameForMode);
        this.Subscribe(MetagameEvents.NewGameStarted, OnNewGameStarted);
        this.Subscribe(MetagameEvents.GameStateChanged, SaveProgress);
        this.Subscribe(MetagameEvents.UndoAllDone, SaveProgress);
        this.Subscribe(MetagameEvents.GameCompleted, OnGameCompleted);
        this.Subscribe(MetagameEvents.CmdSavePreviousGameProgress, SavePreviousGameProgress);
        this.Subscribe(MetagameEvents.CmdLoadPreviousGameProgress, LoadPreviousGameProgress);
    }

    /// <summary>After the welcome screen or the tutorial: the easy first deal, a new deal, or the stored game back.</summary>
    public void Initialize()
    {
        MetagameEvents.GameSettingsChanged.Publish();
        // The tutorial played from the settings hands back in the standard mode; a daily or level game it
        // interrupted comes back in its own mode, as after a restart, so its win still counts for its day or family.
        PutBackModeOfModeGame();
        PrefsMapper.Load(Progress);
        if (!GameSettings.IsEasyGamePlayed) InitializeEasyInitialState();
        else if (Progress.IsEmpty) StartNewGameRoutine();
        else RestoreStoredGame();
    }

    /// <summary>Lays out the table and the history of a stored or prepared game and starts it.</summary>
    public void InitializeStoredProgress(Progress progress)
    {
        Log.Info("GameManager. InitializeStoredProgress");
        // A deal still being animated would announce itself over this game.
        StopNewGameRoutine();
        progress.IsThreeCardsMode = GameModeManager.GameMode == GameMode.Standard && GameSettings.IsThreeCardsMode;
        CardsManager.InitializeStoredGame(progress);
        CardsManager.EnsurePlayableLayout();
        RestoreHistory(progress);
        StatisticsManager.OnStoredProgressInitialized(progress);
        SetStatisticsModeFacts();
        Progress.WasLoaded = true;
        MetagameEvents.NewGameStarted.Publish();
    }

    /// <summary>Writes the whole game in progress and flushes the store; an empty one is deleted. Never in the tutorial.</summary>
    public void SaveProgress()
    {
        if (GameModeManager.GameMode == GameMode.Tutorial) return;
        if (Progress.IsEmpty)
        {
            Progress.Delete();
            return;
        }
        UpdateProgress(Progress);
        Progress.Save();
    }

    public void UpdateProgress(Progress progress)
    {
        var levels = DezeVuvEvazeManager;
        progress.Update(
            CardsManager,
            HistoryManager.Serialize(),
            DailyChallengeManager?.CurrentDailyChallengeGameDate ?? DateTime.MinValue,
            levels?.GameTypeOnTable ?? DezeVuvEvazeGameType.None,
            levels is { IsInDezeVuvEvazeGame: true } ? levels.GetIndex(levels.CurrentGameType) : -1);
    }

    private void RestoreStoredGame()
    {
        PutBackModeOfWonLevel();
        try
        {
            InitializeStoredProgress(Progress);
        }
        catch (Exception e) when (IsUnreadableStoredGame(e))
        {
            // The player's data is damaged, not the program: the game must still start and stay playable.
            Log.Error($"GameManager. The stored game can't be restored ({e.Message.TrimEnd('.')}). It is deleted and a new game is dealt.");
            Progress.Delete();
            Progress.ResetStoredMembers();
            HistoryManager.ClearHistory();
            StatisticsManager.OnStartNewGameGeneration();
            StartNewGameRoutine();
        }
    }

    /// <summary>
    /// A history that can't be read, or can't be undone on the table it was stored with, costs the player the undo,
    /// not the game: the table stays and the history goes, so it can't fail again at the next start.
    /// </summary>
    private void RestoreHistory(Progress progress)
    {
        string? fault;
        try
        {
            HistoryManager.InitializeStoredProgress(progress);
            fault = HistoryManager.FindUndoMisfit();
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException)
        {
            fault = e.Message;
        }
        if (fault == null) return;
        Log.Error($"GameManager. The stored history can't be restored ({fault.TrimEnd('.')}). It is dropped and the game goes on without it.");
        HistoryManager.ClearHistory();
    }

    private static bool IsUnreadableStoredGame(Exception e) =>
        e is FormatException or KeyNotFoundException or BrokenStoredGameException;

    private void StartNewGameForMode()
    {
        switch (GameModeManager.GameMode)
        {
            case GameMode.Standard:
                StartNewGameRoutine();
                break;
            case GameMode.Tutorial:
                break;
            case GameMode.DailyChallenge:
                InitializeDailyChallengeState();
                StatisticsManager.OnStartNewGameGeneration();
                break;
            case GameMode.DezeVuvEvaze:
                InitializeDezeVuvEvazeState();
                StatisticsManager.OnStartNewGameGeneration();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(GameModeManager.GameMode), GameModeManager.GameMode, "Not supported game mode.");
        }
    }

    private void StartNewGameRoutine()
    {
        StopNewGameRoutine();
        _newGameRoutine = StartRoutine(NewGameRoutine());
    }

    private void StopNewGameRoutine()
    {
        _newGameRoutine?.Stop();
        _newGameRoutine = null;
    }

    private IEnumerator NewGameRoutine()
    {
        Log.Info("GameManager. StartNewGame.");
        // The introductory easy game doesn't count in the statistics, also when it was won before a restart.
        if (Progress.IsFirstEasyGame || StatisticsManager.HasEasyGameWin) StatisticsManager.Clear();
        Progress.IsFirstEasyGame = false;
        yield return CardsManager.GenerateNewGame();
        Progress.WasLoaded = false;
        _newGameRoutine = null;
        MetagameEvents.NewGameStarted.Publish();
    }

    private void InitializeEasyInitialState()
    {
        Log.Info("GameManager. InitializeEasyInitialState.");
        EasyInitialState.CreateProgress(Progress);
        Progress.IsFirstEasyGame = true;
        Progress.IsThreeCardsMode = false;
        InitializeStoredProgress(Progress);
        GameSettings.IsEasyGamePlayed = true;
        GameSettings.Save();
    }

    private void InitializeTutorialInitialState()
    {
        Log.Info("GameManager. InitializeTutorialInitialState.");
        var state = TutorialInitialState;
        if (state == null)
        {
            Log.Error("GameManager. The content has no tutorial deal; the tutorial plays the easy deal.");
            state = EasyInitialState;
        }
        state.CreateProgress(Progress);
        Progress.IsThreeCardsMode = false;
        InitializeStoredProgress(Progress);
    }

    private void InitializeDailyChallengeState()
    {
        Log.Info("GameManager. InitializeDailyChallengeState.");
        // Without the day's deal the player gets an ordinary deal while the mode stays a daily one.
        if (DailyChallengeManager?.CurrentState is { } state) SetUpProgress(state);
        else StartNewGameRoutine();
    }

    private void InitializeDezeVuvEvazeState()
    {
        if (DezeVuvEvazeManager?.CurrentState is { } state) SetUpProgress(state);
        else StartNewGameRoutine();
    }

    private void SetUpProgress(InitialState state)
    {
        state.CreateProgress(Progress);
        Progress.IsFirstEasyGame = false;
        InitializeStoredProgress(Progress);
        GameSettings.Save();
    }

    private void OnNewGameStarted()
    {
        Progress.IsEmpty = false;
        SaveProgress();
    }

    private void OnGameCompleted()
    {
        // Once a game is won, "Previous game" would go two games back and cost the new streak.
        DropPreviousGameProgress();
        if (GameModeManager.GameMode == GameMode.Tutorial) return;
        Progress.IsEmpty = true;
        SaveProgress();
    }

    /// <summary>Keeps the game on the table in memory, so the player can go back to it after a new game.</summary>
    private void SavePreviousGameProgress()
    {
        var snapshot = new Progress();
        UpdateProgress(snapshot);
        snapshot.PreviousGameWinsInARow = StatisticsManager.WinsInARow;
        snapshot.PreviousGamePlayingSeconds = StatisticsManager.PlayingSeconds;
        _previousGameProgress = snapshot;
        _isSnapshotForNextGame = true;
    }

    /// <summary>A new game asked for in any other way (the results' Next, a mode, the settings) leaves no way back.</summary>
    private void KeepSnapshotOnlyForTheNewGameButton()
    {
        if (!_isSnapshotForNextGame) DropPreviousGameProgress();
        _isSnapshotForNextGame = false;
    }

    private void DropPreviousGameProgress()
    {
        _previousGameProgress = null;
        _isSnapshotForNextGame = false;
    }

    private void LoadPreviousGameProgress()
    {
        var snapshot = _previousGameProgress;
        if (snapshot == null) return;
        InitializeStoredProgress(snapshot);
        StatisticsManager.WinsInARow = snapshot.PreviousGameWinsInARow;
        StatisticsManager.PlayingSeconds = snapshot.PreviousGamePlayingSeconds;
        if (DailyChallengeManager is { } daily)
        {
            daily.CurrentDailyChallengeGameDate = snapshot.DailyChallengeGameDate;
            daily.LastDailyChallengeGameDate = snapshot.DailyChallengeGameDate;
        }
        if (DezeVuvEvazeManager is { } levels)
        {
            levels.CurrentGameType = snapshot.DezeVuvEvazeGameType;
            levels.LastGameType = snapshot.DezeVuvEvazeGameType;
            if (levels.IsInDezeVuvEvazeGame) levels.SetIndex(levels.CurrentGameType, snapshot.DezeVuvEvazeGameIndex);
        }
        SetStatisticsModeFacts();
        DropPreviousGameProgress();
        PutBackModeOfModeGame();
    }

    /// <summary>
    /// A level won just before the player quit, during its ending: the family has counted the win and moved on, but
    /// the ending and the level's results (and their way on to the next level) are still to come, in its mode.
    /// </summary>
    private void PutBackModeOfWonLevel()
    {
        var family = Progress.DezeVuvEvazeGameType;
        if (family == DezeVuvEvazeGameType.None || DezeVuvEvazeManager is not { IsInDezeVuvEvazeGame: false } levels || !Progress.ArePileCardsFaceUp)
            return;
        levels.LastGameType = family;
        GameModeManager.GameMode = GameMode.DezeVuvEvaze;
    }

    /// <summary>The mode of a daily or level game in progress, through the property: no new game is asked for.</summary>
    private void PutBackModeOfModeGame()
    {
        if (DailyChallengeManager is { IsInDailyChallengeGame: true }) GameModeManager.GameMode = GameMode.DailyChallenge;
        else if (DezeVuvEvazeManager is { IsInDezeVuvEvazeGame: true }) GameModeManager.GameMode = GameMode.DezeVuvEvaze;
    }

    private void SetStatisticsModeFacts()
    {
        StatisticsManager.IsDailyChallenge = DailyChallengeManager is { IsInDailyChallengeGame: true };
        StatisticsManager.DezeVuvEvazeGameType = DezeVuvEvazeManager?.GameTypeOnTable ?? DezeVuvEvazeGameType.None;
    }
}
