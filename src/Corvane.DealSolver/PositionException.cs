namespace Corvane.DealSolver;

/// <summary>A table that can't be played: a malformed stack text, a card missing or named twice, a pile out of order.</summary>
public sealed class PositionException : FormatException
{
    public PositionException(string message) : base(message)
    {
    }

    public PositionException(string message, Exception inner) : base(message, inner)
    {
    }
}
