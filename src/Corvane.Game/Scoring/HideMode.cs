namespace Corvane.Game.Scoring;

/// <summary>Where the results screen leads when it hides: to the next game, or to the daily challenge calendar.</summary>
public enum HideMode
{
    Normal = 0,
    GoingToDailyChallenge = 1,
}
