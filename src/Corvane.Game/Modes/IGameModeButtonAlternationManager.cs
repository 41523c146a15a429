namespace Corvane.Game.Modes;

/// <summary>Lets the daily challenge and the hard levels take turns for the gameplay screen's entry button.</summary>
public interface IGameModeButtonAlternationManager
{
    ActiveButtonType CurrentTypeToShown { get; }

    /// <summary>Moves on to the other entry, and stores the choice.</summary>
    void Alternate();
}
