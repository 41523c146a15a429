namespace Corvane.Engine.Time;

/// <summary>The calendar date and time of the device; injectable so tests can set the day.</summary>
public interface ICalendarClock
{
    DateTime Now { get; }
}
