/*
 * Carries the outcome of a won game to CongratsView, which reads it to choose a panel and fill in
 * its texts. Several record and average flags may be set together, since the view shows one line
 * per value and lets the later flag win. The playing time is not held here; the view asks
 * StatisticsManager for it.
 */
using Corvane.Game.Modes;

namespace Corvane.Game.Scoring;

/// <summary>The result of a won game, for the results screen and the modes.</summary>
public sealed class CompletedGameResult
{
    public bool IsNewBestSecondsForWeek { get; set; }
    public bool IsNewBestSecondsForMonth { get; set; }
    public bool IsNewBestSecondsEver { get; set; }
    public bool IsSuperFastAverage { get; set; }
    public bool IsNiceAverage { get; set; }
    public int Moves { get; set; }
    public bool IsNewBestMovesForWeek { get; set; }
    public bool IsNewBestMovesForMonth { get; set; }
    public bool IsNewBestMovesEver { get; set; }
    public bool IsMovesPerfectAverage { get; set; }
    public bool IsMovesNotBadAverage { get; set; }
    public int Score { get; set; }
    public bool IsNewBestScoreForWeek { get; set; }
    public bool IsNewBestScoreForMonth { get; set; }
    public bool IsNewBestScoreEver { get; set; }
    public bool IsScoreAwesomeAverage { get; set; }
    public bool IsScoreGoodAverage { get; set; }
    public int WinsInARow { get; set; }
    public bool IsDailyChallenge { get; set; }
    public DateTime DailyChallengeDate { get; set; }
    /// <summary>
    /// Null when the challenge brought no new rank; the rank box then stays hidden.
    /// </summary>
    public Rank? NewDailyChallengeRank { get; set; }
    public DezeVuvEvazeGameType DezeVuvEvazeGameType { get; set; }
}
