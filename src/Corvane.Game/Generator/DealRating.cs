namespace Corvane.Game.Generator;

/// <summary>
/// How the game's own automatic play fared with a deal: games tried and won, the fewest moves of a win, the games
/// that ended with no move left and the most moves before such an end. Fills the generation statistics of a prepared deal.
/// </summary>
public sealed record DealRating(int Tries, int Won, int MinWonMoves, int Deadlocks, int MaxDeadlockMoves)
{
    /// <summary>Share of tries won, 0 to 1.</summary>
    public double WinShare => Tries == 0 ? 0 : (double)Won / Tries;
}
