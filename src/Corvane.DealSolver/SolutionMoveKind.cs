namespace Corvane.DealSolver;

/// <summary>The four actions of the game a solution is written in.</summary>
public enum SolutionMoveKind
{
    /// <summary>Draw from the stock: one card, or three in three-card draw (fewer when the stock has fewer).</summary>
    Draw = 0,

    /// <summary>Turn the waste back into the stock.</summary>
    Recycle = 1,

    /// <summary>A card, with the cards on it, to another stack.</summary>
    Move = 2,

    /// <summary>A face-down pile top turned up; the game's automatic play does it by itself.</summary>
    Open = 3,
}
