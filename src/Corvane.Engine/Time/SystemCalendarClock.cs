/*
 * Reads the device's local time anew at each access.
 */
namespace Corvane.Engine.Time;

public sealed class SystemCalendarClock : ICalendarClock
{
    public DateTime Now => DateTime.Now;
}
