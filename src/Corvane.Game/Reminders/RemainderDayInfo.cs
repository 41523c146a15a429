using System.Text.Json.Serialization;

namespace Corvane.Game.Reminders;

/// <summary>Which text a reminder of one day count uses next; the texts go round.</summary>
public sealed class RemainderDayInfo
{
    [JsonPropertyName("day")]
    public int Day { get; set; }

    /// <summary>The position of the text to use next, from 0.</summary>
    [JsonPropertyName("lastIndex")]
    public int LastIndex { get; set; }

    /// <summary>How many texts the day has; from the schedule, not stored.</summary>
    [JsonIgnore]
    public int TextCount { get; set; }

    /// <summary>On to the next text, back to the first after the last; a day without texts has nothing to turn.</summary>
    public void IncrementIndex()
    {
        if (TextCount > 0) LastIndex = (LastIndex + 1) % TextCount;
    }
}
