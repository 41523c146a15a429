namespace Corvane.Desktop.Rendering.Effects;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A soft round glow.</summary>
    Glow = 0,

    /// <summary>A four-pointed star.</summary>
    Sparkle = 1,

    /// <summary>A short streak along the way it flies.</summary>
    Spark = 2,

    /// <summary>A thin circle of light.</summary>
    Ring = 3,

    /// <summary>A soft light around a card's outline.</summary>
    CardGlow = 4,

    /// <summary>A bright line across a card, clipped to it.</summary>
    Glint = 5,

    /// <summary>The symbol of a suit.</summary>
    Suit = 6,
}
