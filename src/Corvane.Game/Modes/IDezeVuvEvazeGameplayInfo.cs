namespace Corvane.Game.Modes;

/// <summary>The small panel the gameplay screen shows during a game of the hard levels.</summary>
public interface IDezeVuvEvazeGameplayInfo
{
    /// <summary>Shows the family being played; the panel's button calls <paramref name="onButtonPressed"/>.</summary>
    void Show(DezeVuvEvazeGameType gameType, Action onButtonPressed);

    void Hide();

    bool IsButtonEnabled { set; }
}
