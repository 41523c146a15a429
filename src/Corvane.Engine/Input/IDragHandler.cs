/*
 * Receives a drag's moves, the first right after OnBeginDrag, even off the object.
 */
namespace Corvane.Engine.Input;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
