using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Effects;

/// <summary>The kinds of particle effect the game plays; the front end knows how each one looks.</summary>
public static class EffectKinds
{
    /// <summary>Twinkling stars bursting out from a point.</summary>
    public const string Stars = "Stars";

    /// <summary>A glow around a card with a glint sweeping across it.</summary>
    public const string CardShine = "CardShine";

    /// <summary>Sparks flying out far from a point.</summary>
    public const string Burst = "Burst";

    /// <summary>A ring of light widening from a point.</summary>
    public const string Ring = "Ring";

    /// <summary>The prefix of the foundation fountains, followed by the suit's name ("FountainHearts").</summary>
    public const string FountainPrefix = "Fountain";

    /// <summary>Symbols of the suit rising from its completed foundation.</summary>
    public static string Fountain(CardSuit suit) => FountainPrefix + suit;
}
