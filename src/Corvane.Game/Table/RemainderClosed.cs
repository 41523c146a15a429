using Corvane.Engine.Input;
using Corvane.Game.Actions;

namespace Corvane.Game.Table;

/// <summary>The face-down stock. A click on the empty stock turns the waste back into it.</summary>
public sealed class RemainderClosed : CardsStack, IPointerClickHandler
{
    public RemainderOpened RemainderOpened { get; set; } = null!;

    public override bool CanDrag(Card card) => false;

    public override bool IsPlayableLayout() => Cards.All(static c => c.IsClosed);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsEmpty && RemainderOpened.HasCards) ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, this);
    }
}
