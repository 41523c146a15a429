using Corvane.Engine.Randomness;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// Tap to move: a tapped card goes to a legal place chosen by the game, a face-down top card turns over, and a
/// tapped stock draws. A tap that finds no place shows the refusal on the card. A tap that comes while automatic play
/// holds the action lock is kept and carried out when the lock frees (<see cref="KeptTableCommand"/>).
/// </summary>
public sealed class ManualSolver : SolverBase
{
    public override ActionCreator GetActionCreator() => ActionCreator.Player;

    protected override void Awake() => this.Subscribe(MetagameEvents.CardClicked, OnCardClicked);

    public void OnCardClicked(Card card)
    {
        if (card.Stack is RemainderOpened && !card.IsTop()) return;
        if (KeptTableCommand.KeepWhileLocked(() => KeptTap(card))) return;
        if (TryTurnOrDraw(card) || TryMoveCard(card)) return;
        MetagameEvents.CardNotMoved.Publish();
        if (card.IsOpened) ShowRefusal(card);
    }

    /// <summary>A face-down top card turns over on a pile and draws on the stock; nothing else happens then.</summary>
    private static bool TryTurnOrDraw(Card card)
    {
        if (!card.IsTop() || card.IsOpened) return false;
        if (card.Stack is Pile) ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, card);
        else if (card.Stack is RemainderClosed stock) ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
        return true;
    }

    /// <summary>
    /// The tap as it waits for the lock: it still stands while the card lies where it lay, face and place unchanged,
    /// and runs once the card rests. Carried out late it shows no refusal: the table moved on meanwhile.
    /// </summary>
    private TableCommand KeptTap(Card card)
    {
        var stack = card.Stack;
        var isOpened = card.IsOpened;
        var isTop = card.IsTop();
        return new TableCommand($"tap on {card.Id}",
            () => card.Stack == stack && card.IsOpened == isOpened && card.IsTop() == isTop,
            () => !card.IsInputLocked,
            () => _ = TryTurnOrDraw(card) || TryMoveCard(card));
    }

    /// <summary>A pile card tries its foundation first, a waste card a pile first; a foundation card only a pile.</summary>
    public bool TryMoveCard(Card card)
    {
        if (!card.CanDrag()) return false;
        return card.Stack switch
        {
            RemainderOpened => TryMoveToPile(card) || TryMoveToFoundation(card, ActionCreator.Player),
            Pile => TryMoveToFoundation(card, ActionCreator.Player) || TryMoveToPile(card),
            Foundation => TryMoveToPile(card),
            _ => false,
        };
    }

    /// <summary>One legal pile at random, with no preference; in the tutorial a locked choice is not retried.</summary>
    public bool TryMoveToPile(Card card)
    {
        var targets = GetPossiblePileTargets(card);
        if (targets.Count == 0) return false;
        var pile = RandomUtil.NextItem(targets);
        if (IsLockedByTutorial(pile)) return false;
        return ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, card, pile, isFastMove: false);
    }

    private void ShowRefusal(Card card)
    {
        if (GameType == TargetGameType.Corvane && !GameSettings.IsFastPlayEnabled) card.FlipStack();
        else card.ShakeStack();
    }
}
