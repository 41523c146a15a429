namespace Corvane.Game.Actions;

/// <summary>The recorded actions, oldest first, and whether any of them can be undone by the player.</summary>
public sealed class ActionsHistory
{
    private readonly List<GameAction> _gameActions = new();

    public IReadOnlyList<GameAction> GameActions => _gameActions;

    /// <summary>At least one recorded action was not the solver's.</summary>
    public bool CanUndo { get; private set; }

    public int Count => _gameActions.Count;

    public void Add(GameAction action)
    {
        _gameActions.Add(action);
        RefreshCache();
    }

    public void Clear()
    {
        _gameActions.Clear();
        RefreshCache();
    }

    /// <summary>Removes and returns the last action; <see cref="CanUndo"/> is recomputed by the caller when it is done.</summary>
    public GameAction RemoveLast()
    {
        var last = _gameActions[^1];
        _gameActions.RemoveAt(_gameActions.Count - 1);
        return last;
    }

    public void RefreshCache()
    {
        CanUndo = false;
        foreach (var a in _gameActions)
            if (a.Creator != ActionCreator.Solver)
            {
                CanUndo = true;
                return;
            }
    }

    public string Serialize() => string.Join(";", _gameActions.Select(static a => a.SerializedString));
}
