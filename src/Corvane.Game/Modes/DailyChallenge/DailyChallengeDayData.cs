using System.Text.Json.Serialization;

namespace Corvane.Game.Modes.DailyChallenge;

/// <summary>
/// The record of one day whose daily game was started: the day (its midnight, kept as a tick count) and whether its
/// deal has been won. Stored with its two fields named as below, in this order.
/// </summary>
public sealed class DailyChallengeDayData
{
    public DailyChallengeDayData()
    {
    }

    public DailyChallengeDayData(DateTime date, bool isComplete = false)
    {
        Date = date;
        IsComplete = isComplete;
    }

    [JsonPropertyName("_dateTicks")]
    [JsonPropertyOrder(0)]
    public long DateTicks { get; set; }

    [JsonPropertyName("_isComplete")]
    [JsonPropertyOrder(1)]
    public bool IsComplete { get; set; }

    /// <summary>The day; only the date part is kept, and the kind of the date is not.</summary>
    [JsonIgnore]
    public DateTime Date
    {
        get => new(DateTicks);
        set => DateTicks = value.Date.Ticks;
    }

    /// <summary>Whether the stored tick count names a date at all.</summary>
    [JsonIgnore]
    public bool HasValidDate => DateTicks >= DateTime.MinValue.Ticks && DateTicks <= DateTime.MaxValue.Ticks;
}
