using Corvane.Engine.Input;

namespace Corvane.Game.Table;

/// <summary>The drag-and-drop input that cards hand their drags to.</summary>
public interface ICardDragInput
{
    void OnBeginDrag(Card card, PointerEventData eventData);
    void OnDrag(Card card, PointerEventData eventData);
    void OnEndDrag(Card card, PointerEventData eventData);
}
