namespace Corvane.Game.Actions;

/// <summary>The recorded actions, oldest first, and whether any of them can be undone by the player.</summary>
public sealed class ActionsHistory
{
    private readonly List<GameAction> _gameActions = new();
    // Kept as actions come and go, so that a long history costs nothing to ask (a restore adds entries one by one).
    private int _undoableCount;

    public IReadOnlyList<GameAction> GameActions => _gameActions;

    /// <summary>At least one recorded action was not the solver's.</summary>
    public bool CanUndo { get; private set; }

    public int Count => _gameActions.Count;

    public void Add(GameAction action)
    {
        _gameActions.Add(action);
        if (IsUndoable(action)) _undoableCount++;
        RefreshCache();
    }

    public void Clear()
    {
        _gameActions.Clear();
        _undoableCount = 0;
        RefreshCache();
    }

    /// <summary>Removes and returns the last action; <see cref="CanUndo"/> is recomputed by the caller when it is done.</summary>
    public GameAction RemoveLast()
    {
        var last = _gameActions[^1];
        _gameActions.RemoveAt(_gameActions.Count - 1);
        if (IsUndoable(last)) _undoableCount--;
        return last;
    }

    public void RefreshCache() => CanUndo = _undoableCount > 0;

    private static bool IsUndoable(GameAction action) => action.Creator != ActionCreator.Solver;

    public string Serialize() => string.Join(";", _gameActions.Select(static a => a.SerializedString));
}
