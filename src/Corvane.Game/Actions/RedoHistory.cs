namespace Corvane.Game.Actions;

/// <summary>
/// The moves undone since the last new move, as the undos took them back: each group is one player or hint move
/// with the solver moves that followed it, oldest first. Replaying an action publishes a new action of the same
/// kind, creator and stacks, so it takes the road every move takes; one that no longer fits the table is refused.
/// </summary>
public sealed class RedoHistory
{
    private readonly List<IReadOnlyList<GameAction>> _groups = new();

    public bool HasGroups => _groups.Count > 0;

    public void Push(IReadOnlyList<GameAction> group)
    {
        if (group.Count > 0) _groups.Add(group);
    }

    /// <summary>The group of the latest undo.</summary>
    public IReadOnlyList<GameAction> Pop()
    {
        var last = _groups[^1];
        _groups.RemoveAt(_groups.Count - 1);
        return last;
    }

    public void Clear() => _groups.Clear();

    /// <summary>Publishes the action again when the table is where it was made; false, and nothing done, otherwise.</summary>
    public static bool TryReplay(GameAction action) => action switch
    {
        MoveCardAction move when move.Card.Stack == move.SourceStack && move.Card.IsOpened =>
            ActionsPublisher.RaiseMoveCardAction(move.Creator, move.Card, move.TargetStack, move.IsFastMove),
        OpenCardAction open when open.Card.Stack == open.Stack && open.Card.IsClosed && open.Card.IsTop() =>
            ActionsPublisher.RaiseOpenCardAction(open.Creator, open.Card),
        RevealRemainderCardAction reveal when reveal.RemainderClosed.HasCards
            && RevealRemainderCardAction.ComputeAmount(reveal.RemainderClosed) == reveal.RevealsAmount =>
            ActionsPublisher.RaiseRevealRemainderCardAction(reveal.Creator, reveal.RemainderClosed),
        ResetRemindedCardsAction reset when reset.RemainderClosed.IsEmpty && reset.RemainderOpened.HasCards =>
            ActionsPublisher.RaiseResetRemainedCardsAction(reset.Creator, reset.RemainderClosed),
        _ => false,
    };
}
