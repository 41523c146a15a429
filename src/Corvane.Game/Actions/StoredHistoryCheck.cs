using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>
/// Plays a history's undo backwards on a copy of the table (cards and faces only), so that a stored history that
/// does not belong to the stored table is found when it is read, not by an undo that trips over it halfway.
/// </summary>
public static class StoredHistoryCheck
{
    /// <summary>Why the first action, from the last one back, can't be undone on the table; null when all can.</summary>
    public static string? FindMisfit(IReadOnlyList<GameAction> actions, CardsManager table)
    {
        var stacks = table.AllStacks.ToDictionary(static s => s, static s => s.Cards.ToList());
        var opened = table.Cards.Where(static c => c.IsOpened).ToHashSet();
        for (var i = actions.Count - 1; i >= 0; i--)
        {
            var action = actions[i];
            var misfit = action switch
            {
                MoveCardAction move => UndoMove(move, stacks),
                OpenCardAction open => UndoOpen(open, stacks, opened),
                RevealRemainderCardAction draw => UndoDraw(draw, stacks, opened),
                ResetRemindedCardsAction recycle => UndoRecycle(recycle, stacks, opened),
                _ => null,
            };
            if (misfit != null) return $"entry {i + 1}, {action.SerializedString}: {misfit}";
        }
        return null;
    }

    private static string? UndoMove(MoveCardAction move, Dictionary<CardsStack, List<Card>> stacks)
    {
        var target = stacks[move.TargetStack];
        var index = target.IndexOf(move.Card);
        if (index < 0) return $"{move.Card.Id} doesn't lie on {move.TargetStack.Id}";
        stacks[move.SourceStack].AddRange(target.GetRange(index, target.Count - index));
        target.RemoveRange(index, target.Count - index);
        return null;
    }

    private static string? UndoOpen(OpenCardAction open, Dictionary<CardsStack, List<Card>> stacks, HashSet<Card> opened)
    {
        // Only a pile's face-down top card is ever turned up.
        var stack = stacks[open.Stack];
        if (open.Stack is not Pile || stack.Count == 0 || stack[^1] != open.Card || !opened.Contains(open.Card))
            return $"{open.Card.Id} isn't the face-up top card of {open.Stack.Id}";
        opened.Remove(open.Card);
        return null;
    }

    private static string? UndoDraw(RevealRemainderCardAction draw, Dictionary<CardsStack, List<Card>> stacks, HashSet<Card> opened)
    {
        var waste = stacks[draw.RemainderOpened];
        if (waste.Count < draw.RevealsAmount) return $"the waste holds {waste.Count} cards";
        var stock = stacks[draw.RemainderClosed];
        for (var i = 0; i < draw.RevealsAmount; i++)
        {
            var card = waste[^1];
            waste.RemoveAt(waste.Count - 1);
            stock.Add(card);
            opened.Remove(card);
        }
        return null;
    }

    private static string? UndoRecycle(ResetRemindedCardsAction recycle, Dictionary<CardsStack, List<Card>> stacks, HashSet<Card> opened)
    {
        // The waste was empty right after the recycle, and every later action has been undone by now.
        var waste = stacks[recycle.RemainderOpened];
        if (waste.Count > 0) return $"the waste holds {waste.Count} cards";
        var stock = stacks[recycle.RemainderClosed];
        for (var i = stock.Count - 1; i >= 0; i--)
        {
            waste.Add(stock[i]);
            opened.Add(stock[i]);
        }
        stock.Clear();
        return null;
    }
}
