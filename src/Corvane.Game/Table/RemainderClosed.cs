using Corvane.Engine.Input;
using Corvane.Game.Actions;
using Corvane.Game.Rules;

namespace Corvane.Game.Table;

/// <summary>
/// The face-down stock. A click on the empty stock turns the waste back into it; while automatic play holds the action
/// lock the click is kept, as a tap is, so the waste is not turned over under a running sequence.
/// </summary>
public sealed class RemainderClosed : CardsStack, IPointerClickHandler
{
    public RemainderOpened RemainderOpened { get; set; } = null!;

    public override bool CanDrag(Card card) => false;

    public override bool IsPlayableLayout() => Cards.All(static c => c.IsClosed);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanTurnWasteOver) return;
        if (KeptTableCommand.KeepWhileLocked(() => new TableCommand("click on the empty stock", () => CanTurnWasteOver, () => true, TurnWasteOver)))
            return;
        TurnWasteOver();
    }

    private bool CanTurnWasteOver => IsEmpty && RemainderOpened.HasCards;

    private void TurnWasteOver() => ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, this);
}
