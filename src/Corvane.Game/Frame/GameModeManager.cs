using Corvane.Game.Events;

namespace Corvane.Game.Frame;

/// <summary>Holds the current game mode, and is the one way to ask for a new game.</summary>
public sealed class GameModeManager : ManagerBase
{
    private GameMode _gameMode = GameMode.Standard;

    /// <summary>
    /// From the detection of a win until the game counts as completed (or is dealt again from its start): a new game
    /// asked for now would lose the win, so the menu screens ask for none.
    /// </summary>
    public bool IsWinUnderWay { get; private set; }

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.WinStateDetected, () => IsWinUnderWay = true);
        this.Subscribe(MetagameEvents.GameCompleted, () => IsWinUnderWay = false);
        this.Subscribe(MetagameEvents.UndoAllDone, () => IsWinUnderWay = false);
        this.Subscribe(MetagameEvents.NewGameStarted, () => IsWinUnderWay = false);
    }

    /// <summary>Invoked after the mode changed (the gameplay screen and the background follow it).</summary>
    public event Action? OnGameModeChanged;

    /// <summary>Writing the current value changes nothing; another value is kept and announced.</summary>
    public GameMode GameMode
    {
        get => _gameMode;
        set
        {
            if (_gameMode == value) return;
            _gameMode = value;
            OnGameModeChanged?.Invoke();
        }
    }

    /// <summary>Sets the mode, then always asks for a new game, also when the mode was already this one.</summary>
    public void StartGameMode(GameMode mode)
    {
        GameMode = mode;
        MetagameEvents.CmdStartNewGame.Publish();
    }
}
