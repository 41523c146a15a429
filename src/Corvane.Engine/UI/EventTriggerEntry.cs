namespace Corvane.Engine.UI;

/// <summary>One entry of an <see cref="EventTrigger"/>: the pointer event and the listeners it calls.</summary>
public sealed class EventTriggerEntry(EventTriggerType eventId)
{
    public EventTriggerType EventId { get; } = eventId;
    public UIEvent Callback { get; } = new();
}
