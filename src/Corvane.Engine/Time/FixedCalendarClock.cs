namespace Corvane.Engine.Time;

/// <summary>A calendar clock that shows whatever the test sets.</summary>
public sealed class FixedCalendarClock : ICalendarClock
{
    public FixedCalendarClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
