/*
 * Hears the release wherever it happens, before OnEndDrag or OnPointerClick.
 */
namespace Corvane.Engine.Input;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
