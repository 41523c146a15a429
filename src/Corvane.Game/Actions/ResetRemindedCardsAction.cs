/*
 * Recycles the waste into the stock in reversed order, and undoes this by the same reversal the
 * other way. Execute and Undo also set the faces; InstantUndo leaves them to
 * HistoryManager.UndoAll, which sets them afterwards.
 */
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>Turns the waste back into the stock, so the next draws come in the order of the first ones.</summary>
public sealed class ResetRemindedCardsAction : GameAction
{
    public ResetRemindedCardsAction(ActionCreator creator, RemainderClosed remainderClosed) : base(creator, null)
    {
        RemainderClosed = remainderClosed;
        SerializedString = $"Res:{CreatorLetter(creator)}";
    }

    public RemainderClosed RemainderClosed { get; }
    public RemainderOpened RemainderOpened => RemainderClosed.RemainderOpened;

    public override void Execute()
    {
        MoveCardsInReversedOrder(RemainderOpened, RemainderClosed);
        foreach (var card in RemainderClosed.Cards) card.CloseNow();
    }

    public override void Undo()
    {
        MoveCardsInReversedOrder(RemainderClosed, RemainderOpened);
        foreach (var card in RemainderOpened.Cards) card.OpenNow();
    }

    public override void InstantUndo() => MoveCardsInReversedOrder(RemainderClosed, RemainderOpened);

    private static void MoveCardsInReversedOrder(CardsStack source, CardsStack destination)
    {
        // The list is copied before Clear empties the source. A waste of A, B, C with C on top
        // goes over as C, B, A, so A, drawn first, is on top again.
        var cards = source.Cards.ToList();
        source.Clear();
        cards.Reverse();
        foreach (var card in cards) card.PutSingleTo(destination);
        destination.InstantAlign();
    }
}
