using Corvane.Game.Frame;

namespace Corvane.Game.Scoring;

/// <summary>Measures the game in progress: its clock, moves and score.</summary>
public sealed class StatisticsManager : ManagerBase
{
    /// <summary>Seconds of play of the game in progress.</summary>
    public float PlayingSeconds { get; set; }
}
