using Corvane.Game.Events;
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>
/// The one way to change the table: each call constructs an action, executes it, publishes the action's event and
/// then <c>GameStateChanged</c>. Each returns whether it published an action (the tutorial's switches refuse some).
/// </summary>
public static class ActionsPublisher
{
    /// <summary>Draws from the stock are refused.</summary>
    public static bool IsRevealRemainderCardActionLocked { get; set; }

    /// <summary>Moves of a card that lies on a foundation are refused.</summary>
    public static bool IsMoveCardBackFromFoundationActionLocked { get; set; }

    public static bool RaiseMoveCardAction(ActionCreator creator, Card card, CardsStack targetStack, bool isFastMove)
    {
        if (IsMoveCardBackFromFoundationActionLocked && card.Stack is Foundation) return false;
        var source = card.Stack ?? throw new ArgumentException($"Card {card.Id} lies on no stack.", nameof(card));
        var action = new MoveCardAction(creator, card, source, targetStack)
        {
            IsFastMove = isFastMove || GameAction.IsFastPlayEnabled,
        };
        action.Execute();
        MetagameEvents.CardMoveStarted.Publish(action);
        MetagameEvents.GameStateChanged.Publish();
        return true;
    }

    public static bool RaiseOpenCardAction(ActionCreator creator, Card card)
    {
        var action = new OpenCardAction(creator, card);
        action.Execute();
        MetagameEvents.CardOpened.Publish(action);
        MetagameEvents.GameStateChanged.Publish();
        return true;
    }

    public static bool RaiseRevealRemainderCardAction(ActionCreator creator, RemainderClosed remainderClosed)
    {
        if (IsRevealRemainderCardActionLocked) return false;
        var action = new RevealRemainderCardAction(creator, remainderClosed);
        action.Execute();
        MetagameEvents.RemainderCardOpened.Publish(action);
        MetagameEvents.GameStateChanged.Publish();
        return true;
    }

    public static bool RaiseResetRemainedCardsAction(ActionCreator creator, RemainderClosed remainderClosed)
    {
        var action = new ResetRemindedCardsAction(creator, remainderClosed);
        action.Execute();
        MetagameEvents.RemainderCardsReseted.Publish(action);
        MetagameEvents.GameStateChanged.Publish();
        return true;
    }

    /// <summary>Back to the start state: both switches off.</summary>
    public static void ResetSwitches()
    {
        IsRevealRemainderCardActionLocked = false;
        IsMoveCardBackFromFoundationActionLocked = false;
    }
}
