using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// The rules of the table: where a single card may go, and the legal moves of each kind as lists of deferred
/// moves. It moves nothing by itself; lists are built fresh on every call and read the table as it is now.
/// </summary>
public abstract class SolverBase : ManagerBase
{
    public CardsManager CardsManager { get; set; } = null!;

    /// <summary>
    /// Tells whether the game runs in the tutorial mode, whose locked piles refuse moves. Unset, no tutorial runs.
    /// </summary>
    public Func<bool>? IsTutorialMode { get; set; }

    /// <summary>Who the published actions are stamped with.</summary>
    public virtual ActionCreator GetActionCreator() => ActionCreator.Solver;

    /// <summary>The piles, in number order, that would take the card (and the cards on it).</summary>
    public List<Pile> GetPossiblePileTargets(Card rootCard)
    {
        var targets = new List<Pile>();
        foreach (var pile in CardsManager.Piles)
            if (CanPutCardToPile(rootCard, pile)) targets.Add(pile);
        return targets;
    }

    /// <summary>A card never goes to the pile it already lies on.</summary>
    public static bool CanPutCardToPile(Card rootCard, Pile targetPile) =>
        rootCard.Stack != targetPile && targetPile.CanPutAbove(rootCard);

    /// <summary>The first foundation that takes the card; for an Ace the first empty one.</summary>
    public Foundation? GetTargetFoundation(Card card)
    {
        foreach (var foundation in CardsManager.Foundations)
            if (foundation.CanPutCardAbove(card)) return foundation;
        return null;
    }

    public bool TryMoveToFoundation(Card card, ActionCreator actionCreator)
    {
        var foundation = GetTargetFoundation(card);
        return foundation != null && ActionsPublisher.RaiseMoveCardAction(actionCreator, card, foundation, isFastMove: false);
    }

    /// <summary>A King already at the bottom of its pile gains nothing from an empty pile: it would only shuttle.</summary>
    public static List<Pile> RemoveKingMovingFromEmptyToEmpty(List<Pile> targets, Card rootCard)
    {
        if (rootCard.Rank != CardRank.King || rootCard.Stack is not { } stack || stack.Cards[0] != rootCard) return targets;
        return targets.Where(static p => p.HasCards).ToList();
    }

    public List<DeferredMove> FindOpenClosedTopPilesCardMoves()
    {
        var moves = new List<DeferredMove>();
        var creator = GetActionCreator();
        foreach (var pile in CardsManager.Piles)
        {
            if (pile.IsEmpty || pile.TopCard.IsOpened) continue;
            var card = pile.TopCard;
            moves.Add(() => ActionsPublisher.RaiseOpenCardAction(creator, card));
        }
        return moves;
    }

    /// <summary>Whole runs only, from each pile's root drag card, once for every pile that takes the root.</summary>
    public List<DeferredMove> FindPileToPileMoves()
    {
        var moves = new List<DeferredMove>();
        foreach (var pile in CardsManager.Piles)
        {
            if (pile.IsEmpty || pile.TopCard.IsClosed) continue;
            var root = pile.GetRootDragCard();
            foreach (var target in RemoveKingMovingFromEmptyToEmpty(GetPossiblePileTargets(root), root))
                moves.Add(MoveTo(root, target));
        }
        return moves;
    }

    public List<DeferredMove> FindRemainderOpenedToPileMoves()
    {
        var moves = new List<DeferredMove>();
        var waste = CardsManager.RemainderOpened;
        if (waste.IsEmpty) return moves;
        var card = waste.TopCard;
        foreach (var target in GetPossiblePileTargets(card)) moves.Add(MoveTo(card, target));
        return moves;
    }

    public List<DeferredMove> FindAcesFromRemainderOpenedToFoundationMove()
    {
        var moves = new List<DeferredMove>();
        var waste = CardsManager.RemainderOpened;
        if (waste.IsEmpty || waste.TopCard.Rank != CardRank.Ace) return moves;
        var ace = waste.TopCard;
        var creator = GetActionCreator();
        moves.Add(() => TryMoveToFoundation(ace, creator));
        return moves;
    }

    /// <summary>One move per source stack whose top card some foundation takes; the move reads the top card when it runs.</summary>
    public List<DeferredMove> FindCardToFoundationMoves()
    {
        var moves = new List<DeferredMove>();
        var creator = GetActionCreator();
        foreach (var stack in CardsManager.SourceStacks)
        {
            if (stack.IsEmpty || stack.TopCard.IsClosed) continue;
            var foundation = GetTargetFoundation(stack.TopCard);
            if (foundation == null) continue;
            moves.Add(() => stack.HasCards && ActionsPublisher.RaiseMoveCardAction(creator, stack.TopCard, foundation, isFastMove: false));
        }
        return moves;
    }

    /// <summary>
    /// Per pile at most one move: the highest part of its run, counted from the top, that has exactly one pile to
    /// go to and uncovers a card some foundation takes.
    /// </summary>
    public List<DeferredMove> FindPartStackMoves()
    {
        var moves = new List<DeferredMove>();
        foreach (var pile in CardsManager.Piles)
        {
            var cards = pile.Cards;
            for (var a = cards.Count; a >= 2; a--)
            {
                var first = cards[a - 1];
                var second = cards[a - 2];
                if (first.IsClosed || second.IsClosed) break;
                var targets = GetPossiblePileTargets(first);
                if (targets.Count != 1 || !CardsManager.Foundations.Any(f => f.CanPutAnyCardAbove(second))) continue;
                moves.Add(MoveTo(first, targets[0]));
                break;
            }
        }
        return moves;
    }

    /// <summary>
    /// Per foundation at most one move: its top card back to the first pile that takes it, when the run of some
    /// other pile, or the waste's top card, could then be laid on it. The move reads the foundation's top card when
    /// it runs.
    /// </summary>
    public List<DeferredMove> FindMoveBackFromFoundationMoves()
    {
        var moves = new List<DeferredMove>();
        var creator = GetActionCreator();
        foreach (var foundation in CardsManager.Foundations)
        {
            if (foundation.IsEmpty) continue;
            var card = foundation.TopCard;
            var targets = GetPossiblePileTargets(card);
            if (targets.Count == 0 || !IsWorthTakingBack(card, targets)) continue;
            var target = targets[0];
            moves.Add(() => foundation.HasCards
                && ActionsPublisher.RaiseMoveCardAction(creator, foundation.TopCard, target, isFastMove: false));
        }
        return moves;
    }

    /// <summary>
    /// Some card could be laid on the card once it is back on a pile: the run of a pile it won't go to, or the
    /// waste's top card (a move back to let a waste card out is a line of play too, not a dead end).
    /// </summary>
    private bool IsWorthTakingBack(Card card, List<Pile> targets)
    {
        foreach (var pile in CardsManager.Piles)
        {
            if (pile.IsEmpty || pile.TopCard.IsClosed || targets.Contains(pile)) continue;
            if (Pile.IsPassPilePutCondition(card, pile.GetRootDragCard())) return true;
        }
        var waste = CardsManager.RemainderOpened;
        return waste.HasCards && Pile.IsPassPilePutCondition(card, waste.TopCard);
    }

    /// <summary>In the tutorial a pile it has locked refuses moves.</summary>
    protected bool IsLockedByTutorial(CardsStack stack) => stack.IsLockedByTutorial && IsTutorialMode?.Invoke() == true;

    private DeferredMove MoveTo(Card card, CardsStack target)
    {
        var creator = GetActionCreator();
        return () => ActionsPublisher.RaiseMoveCardAction(creator, card, target, isFastMove: false);
    }
}
