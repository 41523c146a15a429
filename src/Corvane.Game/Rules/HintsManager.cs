using System.Collections;
using Corvane.Engine.Randomness;
using Corvane.Engine.Routines;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// A hint plays one useful move for the player: a move that can be made at once, in a fixed order of kinds, or
/// else a stock or waste card that fits somewhere, drawn up to the top of the waste first. The same search tells
/// whether the player has any move left.
/// </summary>
public sealed class HintsManager : SolverBase
{
    /// <summary>The pause after turning the waste over while cycling towards a card.</summary>
    public const float ResetPause = 0.2f;

    private bool _isCardOnTop;

    public static bool IsLocked => ActionsLocker.IsLocked;

    public override ActionCreator GetActionCreator() => ActionCreator.Hint;

    protected override void Awake() => this.Subscribe(MetagameEvents.CmdStartNewGame, StopHint);

    public void TryShowHint()
    {
        if (!IsLocked) ShowHint();
    }

    public void ShowHint()
    {
        var move = FindInstantMove();
        if (move != null)
        {
            move();
            return;
        }
        var card = FindFirstRemainderCardWhichCanMove();
        if (card == null) throw new InvalidOperationException("Call show hint when no any possible moves.");
        StartRoutine(ShowRemainderCardMove(card));
    }

    /// <summary>Drawing alone is not a move: a move on the table, or a stock or waste card that fits somewhere.</summary>
    public bool HasPossibleMoves() => FindInstantMoveCandidates().Count > 0 || FindFirstRemainderCardWhichCanMove() != null;

    public DeferredMove? FindInstantMove()
    {
        var candidates = FindInstantMoveCandidates();
        return candidates.Count == 0 ? null : RandomUtil.NextItem(candidates);
    }

    /// <summary>The first kind of move, in the hint's order, that has any.</summary>
    public List<DeferredMove> FindInstantMoveCandidates()
    {
        List<DeferredMove> moves;
        if ((moves = FindOpenClosedTopPilesCardMoves()).Count > 0) return moves;
        if ((moves = FindPileToPileMoves()).Count > 0) return moves;
        if ((moves = FindRemainderOpenedToPileMoves()).Count > 0) return moves;
        if ((moves = FindAcesFromRemainderOpenedToFoundationMove()).Count > 0) return moves;
        if ((moves = FindCardToFoundationMoves()).Count > 0) return moves;
        if ((moves = FindPartStackMoves()).Count > 0) return moves;
        return FindMoveBackFromFoundationMoves();
    }

    /// <summary>The first reachable card that some pile or foundation would take, judged by rank and suit alone.</summary>
    public Card? FindFirstRemainderCardWhichCanMove()
    {
        foreach (var card in GetAvailableCardsOnReminders())
        {
            if (GetPossiblePileTargets(card).Count > 0) return card;
            foreach (var foundation in CardsManager.Foundations)
                if (foundation.CanPutAnyCardAbove(card)) return card;
        }
        return null;
    }

    /// <summary>The stock and waste cards that drawing can bring to the top of the waste, in the order it would.</summary>
    public List<Card> GetAvailableCardsOnReminders()
    {
        var stock = CardsManager.RemainderClosed.Cards.Reverse().ToList();
        var waste = CardsManager.RemainderOpened.Cards;
        if (!CardsManager.RemainderOpened.IsThreeCardsMode) return [.. stock, .. waste];
        var afterTurnOver = new List<Card>(waste.Count + stock.Count);
        afterTurnOver.AddRange(waste);
        afterTurnOver.AddRange(stock);
        return [.. GetEachThirdCard(stock), .. GetEachThirdCard(afterTurnOver)];
    }

    /// <summary>The cards that lie on top of the waste after each draw of three: every third, and the last.</summary>
    public static List<Card> GetEachThirdCard(IReadOnlyList<Card> cards)
    {
        var result = new List<Card>();
        for (var i = 2; i < cards.Count; i += 3) result.Add(cards[i]);
        if (cards.Count % 3 != 0) result.Add(cards[^1]);
        return result;
    }

    public IEnumerator ShowRemainderCardMove(Card card)
    {
        ActionsLocker.Lock(this);
        try
        {
            yield return IterateReminderWhileCardOnTop(card);
            if (_isCardOnTop)
            {
                var targets = GetPossiblePileTargets(card);
                CardsStack? target = targets.Count > 0 ? RandomUtil.NextItem(targets) : GetTargetFoundation(card);
                if (target != null) ActionsPublisher.RaiseMoveCardAction(ActionCreator.Hint, card, target, isFastMove: false);
            }
        }
        finally
        {
            ActionsLocker.UnLock(this);
        }
        // The solver was refused while the lock was held; this lets it look at the table now.
        MetagameEvents.GameStateChanged.Publish();
    }

    /// <summary>
    /// Draws (turning the waste over when the stock runs out) until the card lies on top of the waste. It gives up
    /// when a draw is refused or when a second turn-over is due, since a whole pass has then not brought the card up.
    /// </summary>
    public IEnumerator IterateReminderWhileCardOnTop(Card card)
    {
        _isCardOnTop = false;
        var stock = CardsManager.RemainderClosed;
        var waste = CardsManager.RemainderOpened;
        var turnOvers = 0;
        while (waste.IsEmpty || waste.TopCard != card)
        {
            if (card.Stack != stock && card.Stack != waste) yield break;
            if (stock.IsEmpty)
            {
                if (waste.IsEmpty || ++turnOvers > 1) yield break;
                ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Hint, stock);
                yield return new WaitSeconds(ResetPause);
            }
            if (!ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Hint, stock)) yield break;
            yield return new WaitSeconds(GameSettings.IsFastPlayEnabled ? GameTypeParameters.RevealFastTime : GameParameters.FlipAnimationTime);
        }
        while (Solver.RunningAnimationsAmount > 0) yield return null;
        _isCardOnTop = true;
    }

    private void StopHint()
    {
        StopAllRoutines();
        ActionsLocker.UnLockAll(this);
    }
}
