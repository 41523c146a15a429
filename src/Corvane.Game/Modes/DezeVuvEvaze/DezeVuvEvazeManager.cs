using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;

namespace Corvane.Game.Modes.DezeVuvEvaze;

/// <summary>
/// Deze vuv Evaze: three families of hard prepared deals played level by level. For each family it remembers how
/// many levels were passed or skipped; winning a level or asking for a new game inside the mode moves on to the next,
/// and a family's levels start again from the first once all are passed.
/// </summary>
public sealed class DezeVuvEvazeManager : ManagerBase, IDezeVuvEvazeManager
{
    private readonly OrderedDictionary<DezeVuvEvazeGameType, DezeVuvEvazeLevelData> _progress = new();
    private DezeVuvEvazeLevelSets _levels = new(null);
    private bool _isStatePending;
    private InitialState? _currentState;

    public DezeVuvEvazeManager() => ResetProgress();

    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>Where the levels come from; each family's are read the first time they are needed.</summary>
    public IContentLoader? Content { get; set; }

    /// <summary>The family of the game in progress; <see cref="DezeVuvEvazeGameType.None"/> when there is none.</summary>
    [PrefsField]
    public DezeVuvEvazeGameType CurrentGameType { get; set; }

    /// <summary>The three families' progress as their stored text; writing it replaces them.</summary>
    [PrefsField]
    public string LevelData
    {
        get => StoredJson.WriteItems(_progress.Values);
        set => ReadLevelData(value);
    }

    public DezeVuvEvazeGameType LastGameType { get; set; }
    public bool IsCurrentGamePlayedFirstTime { get; private set; }
    public bool IsInDezeVuvEvazeGame => CurrentGameType != DezeVuvEvazeGameType.None;
    public bool CanShowGameplayDezeVuvEvazeButton => CurrentGameType == DezeVuvEvazeGameType.None;

    // A won level leaves the mode as it is until the next game starts, and the last family names it.
    public DezeVuvEvazeGameType GameTypeOnTable =>
        IsInDezeVuvEvazeGame ? CurrentGameType
        : GameModeManager.GameMode == GameMode.DezeVuvEvaze ? LastGameType
        : DezeVuvEvazeGameType.None;

    /// <summary>The deal of the level being played, or none when its family has no levels.</summary>
    public InitialState? CurrentState
    {
        get
        {
            if (_isStatePending)
            {
                _isStatePending = false;
                _currentState = GetStateForType(CurrentGameType);
            }
            return _currentState;
        }
    }

    protected override void Awake()
    {
        _levels = new DezeVuvEvazeLevelSets(Content);
        PrefsMapper.Load(this);
        this.Subscribe(MetagameEvents.WinStateDetected, OnWinStateDetected);
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnStartNewGame);
        if (!IsInDezeVuvEvazeGame) return;
        GameModeManager.GameMode = GameMode.DezeVuvEvaze;
        LastGameType = CurrentGameType;
        // The stored game itself comes back through the game flow; its deal is looked up only if asked for.
        _isStatePending = true;
    }

    public void Save() => PrefsMapper.Save(this);

    /// <summary>The family's levels, in their order.</summary>
    public IReadOnlyList<InitialState> GetLevels(DezeVuvEvazeGameType gameType) => _levels.Get(gameType);

    public bool HasLevels(DezeVuvEvazeGameType gameType) => _levels.Get(gameType).Count > 0;

    /// <summary>Starts the family's current level: the game flow lays out its deal.</summary>
    public void StartGame(DezeVuvEvazeGameType gameType)
    {
        var data = DataOf(gameType);
        CurrentGameType = gameType;
        IsCurrentGamePlayedFirstTime = data.CurrentIndex != data.LastPlayedIndex;
        data.LastPlayedIndex = data.CurrentIndex;
        Save();
        LastGameType = gameType;
        _isStatePending = false;
        _currentState = GetStateForType(gameType);
        GameModeManager.StartGameMode(GameMode.DezeVuvEvaze);
    }

    /// <summary>Skips to the family's next level and starts it.</summary>
    public void StartNewGame(DezeVuvEvazeGameType gameType)
    {
        DataOf(gameType).CurrentIndex++;
        StartGame(gameType);
    }

    /// <summary>The deal of the family's current level; the levels repeat once all are passed.</summary>
    public InitialState? GetStateForType(DezeVuvEvazeGameType gameType)
    {
        if (!_progress.TryGetValue(gameType, out var data)) return null;
        var state = _levels.At(gameType, data.CurrentIndex);
        if (state == null) Log.Error($"DezeVuvEvazeManager. {gameType} has no level to play: an ordinary deal is dealt instead.");
        return state;
    }

    /// <summary>The family's count of levels passed or skipped; -1 for no family.</summary>
    public int GetIndex(DezeVuvEvazeGameType gameType) =>
        _progress.TryGetValue(gameType, out var data) ? data.CurrentIndex : -1;

    public void SetIndex(DezeVuvEvazeGameType gameType, int index)
    {
        DataOf(gameType).CurrentIndex = index;
        Save();
        _isStatePending = true;
    }

    /// <summary>The position in its family of the level the family's index comes to, from 0; -1 for a family without levels.</summary>
    public int GetLevelPosition(DezeVuvEvazeGameType gameType)
    {
        var count = _levels.Get(gameType).Count;
        return count == 0 ? -1 : DezeVuvEvazeLevelSets.PositionOf(GetIndex(gameType), count);
    }

    private void OnWinStateDetected()
    {
        if (GameModeManager.GameMode != GameMode.DezeVuvEvaze || CurrentGameType == DezeVuvEvazeGameType.None) return;
        DataOf(CurrentGameType).CurrentIndex++;
        CurrentGameType = DezeVuvEvazeGameType.None;
        Save();
        MetagameEvents.OnDezeVuvEvazeGameResolved.Publish();
    }

    private void OnStartNewGame()
    {
        if (GameModeManager.GameMode == GameMode.DezeVuvEvaze) return;
        CurrentGameType = DezeVuvEvazeGameType.None;
        LastGameType = DezeVuvEvazeGameType.None;
        Save();
    }

    private DezeVuvEvazeLevelData DataOf(DezeVuvEvazeGameType gameType) =>
        _progress.TryGetValue(gameType, out var data)
            ? data
            : throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "Not a Deze vuv Evaze family.");

    private void ResetProgress()
    {
        _progress.Clear();
        foreach (var family in DezeVuvEvazeLevelSets.Families) _progress[family] = new DezeVuvEvazeLevelData(family);
    }

    private void ReadLevelData(string? text)
    {
        _progress.Clear();
        foreach (var data in StoredJson.ReadItems<DezeVuvEvazeLevelData>(text, this, nameof(LevelData)))
        {
            if (DezeVuvEvazeLevelSets.Families.Contains(data.GameType)) _progress[data.GameType] = data;
            else Log.Error($"DezeVuvEvazeManager. A stored progress record names no family ({(int)data.GameType}); it is left out.");
        }
        // Damaged or partial data must still leave every family playable, from its first level.
        foreach (var family in DezeVuvEvazeLevelSets.Families) _progress.TryAdd(family, new DezeVuvEvazeLevelData(family));
    }
}
