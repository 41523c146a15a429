namespace Corvane.Game.Modes;

/// <summary>The small panel the gameplay screen shows during a daily challenge game.</summary>
public interface IDailyChallengeGameplayInfo
{
    /// <summary>Shows the day being played and whether it is won; the panel's button calls <paramref name="onButtonPressed"/>.</summary>
    void Show(DateTime date, bool isComplete, Action onButtonPressed);

    void Hide();

    bool IsButtonEnabled { set; }
}
