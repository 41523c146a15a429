namespace Corvane.Game.Table;

/// <summary>A stored table that cannot be played: a card is missing from it or named twice.</summary>
public sealed class BrokenStoredGameException : Exception
{
    public BrokenStoredGameException(string message) : base(message) { }
}
