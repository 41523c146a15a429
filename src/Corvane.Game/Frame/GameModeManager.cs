using Corvane.Game.Events;

namespace Corvane.Game.Frame;

/// <summary>Holds the current game mode, and is the one way to ask for a new game.</summary>
public sealed class GameModeManager : ManagerBase
{
    private GameMode _gameMode = GameMode.Standard;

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
