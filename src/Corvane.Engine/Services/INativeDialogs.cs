namespace Corvane.Engine.Services;

/// <summary>A two-button dialog over the game; the answer comes back later through the callback (true: the first button).</summary>
public interface INativeDialogs
{
    void ShowTwoButtonDialog(string title, string message, string yesText, string noText, Action<bool> onAnswer);
}
