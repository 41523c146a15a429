/*
 * Hears a press on its object or on a descendant without pointer handlers.
 */
namespace Corvane.Engine.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
