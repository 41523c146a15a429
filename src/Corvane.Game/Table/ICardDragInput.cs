using Corvane.Engine.Input;

namespace Corvane.Game.Table;

/// <summary>The drag-and-drop input that cards hand their drags to.</summary>
public interface ICardDragInput
{
    void OnBeginDrag(Card card, PointerEventData eventData);
    void OnDrag(Card card, PointerEventData eventData);
    void OnEndDrag(Card card, PointerEventData eventData);

    /// <summary>The card is being put back to rest: a drag that lifted it ends here, moving nothing.</summary>
    void CancelDrag(Card card);
}
