namespace Corvane.Engine.Randomness;

/// <summary>The one uniform integer source of the game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); maxExclusive must exceed minInclusive.</summary>
    int Range(int minInclusive, int maxExclusive);
}
