using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The small panel of the gameplay screen during a daily game: the day of the month, the month's short name and a
/// star, gold once the day is won. Its button leads to the calendar. Every element group holds the panel of each
/// layout.
/// </summary>
public sealed class DailyChallengeGameplayInfo : Component, IDailyChallengeGameplayInfo
{
    private Action? _onButtonPressed;

    public List<SceneObject> Panel { get; } = new();
    public List<Label> DayText { get; } = new();
    public List<Label> MonthText { get; } = new();
    public List<SceneObject> CompletedStar { get; } = new();
    public List<SceneObject> IncompleteStar { get; } = new();
    public List<SceneObject> Button { get; } = new();

    public bool IsShown => Panel.Any(static p => p.ActiveSelf);

    public bool IsButtonEnabled
    {
        set
        {
            foreach (var button in Button) button.SetActive(value);
        }
    }

    public void Show(DateTime date, bool isComplete, Action onButtonPressed)
    {
        _onButtonPressed = onButtonPressed;
        foreach (var panel in Panel) panel.SetActive(true);
        foreach (var label in DayText) label.Text = date.Day.ToString(CultureInfo.InvariantCulture);
        foreach (var label in MonthText) label.Text = Loc.ToUpper(date.GetMonthName(Loc.Culture).TrimEnd('.'));
        foreach (var star in CompletedStar) star.SetActive(isComplete);
        foreach (var star in IncompleteStar) star.SetActive(!isComplete);
    }

    public void Hide()
    {
        foreach (var panel in Panel) panel.SetActive(false);
    }

    public void Press() => _onButtonPressed?.Invoke();
}
