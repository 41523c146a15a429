using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;

namespace Corvane.Game.Tests.Frame;

/// <summary>A daily challenge that holds whatever the test sets, for the flow and the statistics to consult.</summary>
public sealed class FakeDailyChallengeManager : IDailyChallengeManager
{
    public bool IsInDailyChallengeGame => CurrentDailyChallengeGameDate != DateTime.MinValue;
    public DateTime CurrentDailyChallengeGameDate { get; set; } = DateTime.MinValue;
    public DateTime LastDailyChallengeGameDate { get; set; } = DateTime.MinValue;
    public InitialState? CurrentState { get; set; }
    public Rank CurrentRank { get; set; }
    public Rank LastRank { get; set; }
    public bool CanShowGameplayDailyChallengeButton { get; set; }
    public HashSet<DateTime> CompletedDays { get; } = new();
    public bool IsCompleteForDay(DateTime date) => CompletedDays.Contains(date.Date);
}
