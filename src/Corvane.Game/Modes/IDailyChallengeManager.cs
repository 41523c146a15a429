using Corvane.Game.Frame.Records;

namespace Corvane.Game.Modes;

/// <summary>What the game flow, the statistics and the screens ask of the daily challenge, when the scene has one.</summary>
public interface IDailyChallengeManager
{
    /// <summary>A daily game is in progress: its date is not the minimum date.</summary>
    bool IsInDailyChallengeGame { get; }

    /// <summary>The day whose deal is being played; the minimum date when none is.</summary>
    DateTime CurrentDailyChallengeGameDate { get; set; }

    /// <summary>The day of the daily game last started or restored.</summary>
    DateTime LastDailyChallengeGameDate { get; set; }

    /// <summary>The deal of the chosen day, if the content has one.</summary>
    InitialState? CurrentState { get; }

    Rank CurrentRank { get; }

    /// <summary>The rank when the daily game in progress started.</summary>
    Rank LastRank { get; }

    /// <summary>The gameplay screen may offer the daily challenge: no daily game is in progress and today is not won yet.</summary>
    bool CanShowGameplayDailyChallengeButton { get; }

    /// <summary>The day's deal has been won.</summary>
    bool IsCompleteForDay(DateTime date);
}
