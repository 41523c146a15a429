using System.Collections;
using System.Globalization;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Rules;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>
/// Records every announced action; undoes the last player or hint move together with the solver moves after it,
/// one step at a time, and redoes what was undone until a new move is made; resets the game to its deal; writes
/// and reads the history text.
/// </summary>
public sealed class HistoryManager : ManagerBase
{
    /// <summary>The pause before each undo step, after the table has come to rest.</summary>
    public const float UndoStepDelay = 0.1f;

    private readonly ActionsHistory _actionsHistory = new();
    private readonly RedoHistory _redoHistory = new();
    private Routine? _redoRoutine;
    private bool _isReplaying;

    public CardsManager CardsManager { get; set; } = null!;
    public StatisticsManager? StatisticsManager { get; set; }

    public static bool IsLocked => ActionsLocker.IsLocked;

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.CardOpened, a => AddGameAction(a));
        this.Subscribe(MetagameEvents.CardMoveStarted, a => AddGameAction(a));
        this.Subscribe(MetagameEvents.RemainderCardsReseted, a => AddGameAction(a));
        this.Subscribe(MetagameEvents.RemainderCardOpened, a => AddGameAction(a));
        this.Subscribe(MetagameEvents.CmdStartNewGame, ClearHistory);
    }

    public void AddGameAction(GameAction action)
    {
        // A new move, the player's or the solver's, starts a new line: what was undone can't come back.
        if (!_isReplaying) _redoHistory.Clear();
        _actionsHistory.Add(action);
        MetagameEvents.HistoryChanged.Publish();
    }

    public void ClearHistory()
    {
        StopRedo();
        _redoHistory.Clear();
        _actionsHistory.Clear();
        MetagameEvents.HistoryChanged.Publish();
    }

    public bool CanUndo() => _actionsHistory.CanUndo;

    public void Undo()
    {
        if (!IsLocked) StartRoutine(UndoRoutine());
    }

    /// <summary>Something undone since the last new move can be played again.</summary>
    public bool CanRedo() => _redoHistory.HasGroups;

    /// <summary>Plays the last undone move again, with the solver moves that followed it, one step at a time.</summary>
    public void Redo()
    {
        if (!IsLocked && CanRedo()) _redoRoutine = StartRoutine(RedoRoutine());
    }

    /// <summary>Puts the table back to its deal at once, then plays the deal animation again.</summary>
    public void UndoAll()
    {
        StopRedo();
        _redoHistory.Clear();
        while (_actionsHistory.Count > 0) _actionsHistory.RemoveLast().InstantUndo();
        _actionsHistory.RefreshCache();
        foreach (var card in CardsManager.Cards)
        {
            card.Reset();
            card.InitializeOpenedState(card.Stack is Pile && card.IsTop());
        }
        if (StatisticsManager != null) StatisticsManager.PlayingSeconds = 0f;
        foreach (var pile in CardsManager.Piles) pile.InstantAlign();
        CardsManager.RemainderClosed.InstantAlign();
        MetagameEvents.HistoryChanged.Publish();
        MetagameEvents.UndoAllDone.Publish();
        CardsManager.OnUndoAll();
    }

    public string Serialize() => _actionsHistory.Serialize();

    /// <summary>Why the recorded history can't be undone on the table as it lies, or null when it can.</summary>
    public string? FindUndoMisfit() => StoredHistoryCheck.FindMisfit(_actionsHistory.GameActions, CardsManager);

    public List<GameAction> GetActions() => _actionsHistory.GameActions.ToList();

    public int GetActionsCount() => _actionsHistory.Count;

    /// <summary>Rebuilds the history from its text without executing anything: the table is already laid out.</summary>
    public void InitializeStoredProgress(Progress progress)
    {
        StopRedo();
        _redoHistory.Clear();
        _actionsHistory.Clear();
        var text = progress.ActionsHistory;
        if (string.IsNullOrEmpty(text)) return;
        foreach (var entry in text.Split(';'))
        {
            var action = ParseEntry(entry);
            if (action == null)
            {
                Log.Info("HistoryManager.InitializeStoredProgress: can't parse action string: " + entry);
                continue;
            }
            _actionsHistory.Add(action);
        }
        MetagameEvents.HistoryChanged.Publish();
    }

    private GameAction? ParseEntry(string entry)
    {
        if (entry.Length < 4) return null;
        var fields = entry[4..].Split('-');
        switch (entry[..4])
        {
            case "Ope:":
                RequireFields(entry, fields, 3);
                return new OpenCardAction(GameAction.ParseCreator(fields[0]), GetCard(fields[1]), GetStack(fields[2]));
            case "Mov:":
                RequireFields(entry, fields, 4);
                return new MoveCardAction(GameAction.ParseCreator(fields[0]), GetCard(fields[1]), GetStack(fields[2]), GetStack(fields[3]));
            case "Res:":
                RequireFields(entry, fields, 1);
                return new ResetRemindedCardsAction(GameAction.ParseCreator(fields[0]), CardsManager.RemainderClosed);
            case "Rev:":
                RequireFields(entry, fields, 2);
                // A draw takes one card, or up to three: nothing else was ever written.
                if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount is < 1 or > 3)
                    throw new FormatException($"Can't parse reveals amount of action string: {entry}");
                return new RevealRemainderCardAction(GameAction.ParseCreator(fields[0]), CardsManager.RemainderClosed, amount);
            default:
                return null;
        }
    }

    private static void RequireFields(string entry, string[] fields, int count)
    {
        if (fields.Length < count) throw new FormatException($"Action string has too few fields: {entry}");
    }

    private Card GetCard(string cardId)
    {
        foreach (var card in CardsManager.Cards)
            if (card.Id == cardId) return card;
        throw new KeyNotFoundException("Cant find card with id: " + cardId);
    }

    private CardsStack GetStack(string stackId)
    {
        CardsStack? found = null;
        foreach (var stack in CardsManager.AllStacks)
        {
            if (stack.Id != stackId) continue;
            if (found != null) throw new InvalidOperationException("More than one stack with id: " + stackId);
            found = stack;
        }
        return found ?? throw new KeyNotFoundException("Cant find stack with id: " + stackId);
    }

    private IEnumerator UndoRoutine()
    {
        ActionsLocker.Lock(this);
        var undone = new List<GameAction>();
        try
        {
            while (true)
            {
                while (Solver.RunningAnimationsAmount > 0) yield return null;
                yield return new WaitSeconds(UndoStepDelay);
                // A history of solver moves alone ends the undo cleanly instead of holding the lock.
                if (_actionsHistory.Count == 0) break;
                var action = _actionsHistory.RemoveLast();
                action.Undo();
                undone.Insert(0, action);
                if (action.Creator != ActionCreator.Solver) break;
            }
            _redoHistory.Push(undone);
            _actionsHistory.RefreshCache();
            MetagameEvents.GameStateChanged.Publish();
            MetagameEvents.UndoDone.Publish();
            MetagameEvents.HistoryChanged.Publish();
        }
        finally
        {
            // Also when a step fails: a lock left held would refuse every tap, undo and new game until restart.
            ActionsLocker.UnLock(this);
        }
    }

    private IEnumerator RedoRoutine()
    {
        ActionsLocker.Lock(this);
        var group = _redoHistory.Pop();
        try
        {
            for (var i = 0; i < group.Count; i++)
            {
                while (Solver.RunningAnimationsAmount > 0) yield return null;
                if (i > 0) yield return new WaitSeconds(UndoStepDelay);
                _isReplaying = true;
                var replayed = RedoHistory.TryReplay(group[i]);
                _isReplaying = false;
                if (replayed) continue;
                // The table no longer matches what was undone: nothing more of it can be replayed.
                Log.Info("HistoryManager. Redo stopped: the table doesn't fit " + group[i].SerializedString);
                _redoHistory.Clear();
                break;
            }
        }
        finally
        {
            _isReplaying = false;
            _redoRoutine = null;
            ActionsLocker.UnLock(this);
        }
        // The solver was refused while the lock was held; it looks at the table now.
        MetagameEvents.GameStateChanged.Publish();
    }

    /// <summary>A new deal or a restart in the middle of a redo ends it and frees the actions.</summary>
    private void StopRedo()
    {
        if (_redoRoutine is not { IsRunning: true } routine) return;
        routine.Stop();
        _redoRoutine = null;
        _isReplaying = false;
        ActionsLocker.UnLock(this);
    }
}
