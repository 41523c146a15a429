using Corvane.Game.Frame.Records;

namespace Corvane.Game.Modes;

/// <summary>What the game flow, the statistics and the screens ask of the hard-deal levels, when the scene has them.</summary>
public interface IDezeVuvEvazeManager
{
    /// <summary>The family of the game in progress; <see cref="DezeVuvEvazeGameType.None"/> when there is none.</summary>
    DezeVuvEvazeGameType CurrentGameType { get; set; }

    DezeVuvEvazeGameType LastGameType { get; set; }

    bool IsInDezeVuvEvazeGame { get; }

    /// <summary>
    /// The family of the level on the table: the one being played, or the one just won while its ending and results
    /// are still to come; <see cref="DezeVuvEvazeGameType.None"/> otherwise.
    /// </summary>
    DezeVuvEvazeGameType GameTypeOnTable { get; }

    /// <summary>The deal of the level being played.</summary>
    InitialState? CurrentState { get; }

    int GetIndex(DezeVuvEvazeGameType gameType);

    void SetIndex(DezeVuvEvazeGameType gameType, int index);

    /// <summary>The gameplay screen may offer the hard levels: none of them is being played.</summary>
    bool CanShowGameplayDezeVuvEvazeButton { get; }

    /// <summary>Starts the family's current level.</summary>
    void StartGame(DezeVuvEvazeGameType gameType);

    /// <summary>Skips to the family's next level and starts it.</summary>
    void StartNewGame(DezeVuvEvazeGameType gameType);
}
