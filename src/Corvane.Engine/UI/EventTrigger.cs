using Corvane.Engine.Input;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Pointer events of its object passed to listeners by kind, for objects that are not buttons: every entry of the
/// event's kind is called, in the order of the entries.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick);

    private void Raise(EventTriggerType type)
    {
        foreach (var entry in Triggers.ToArray())
            if (entry.EventId == type) entry.Callback.Invoke();
    }
}
