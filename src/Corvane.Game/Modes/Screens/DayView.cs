using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// One day cell of a month grid: its number, a star won or still to win, the marks of the selected day and of today,
/// and a button. A day still to play has the bright button; a won day (which can still be chosen and played again)
/// and a day that can't be chosen have the quiet one.
/// </summary>
public sealed class DayView : Component
{
    private DayViewStateData _state = DayViewStateData.Hidden;

    public SceneObject DayContent { get; set; } = null!;
    public SceneObject WonStar { get; set; } = null!;
    public SceneObject NotWonStar { get; set; } = null!;
    public SceneObject SelectionMark { get; set; } = null!;
    public SceneObject TodayMark { get; set; } = null!;
    public Label DefaultNumberText { get; set; } = null!;
    public Label WonNumberText { get; set; } = null!;
    public Button EnabledButton { get; set; } = null!;
    public Button DisabledButton { get; set; } = null!;

    /// <summary>What a press of either button does.</summary>
    public Action? OnPressed { get; set; }

    public DayViewStateData State
    {
        get => _state;
        set
        {
            _state = value;
            DayContent.SetActive(value.IsVisible);
            WonStar.SetActive(value.IsWon);
            NotWonStar.SetActive(!value.IsWon && value.IsSelectable);
            SelectionMark.SetActive(value.IsSelected);
            TodayMark.SetActive(value.IsCurrent);
            WonNumberText.Owner.SetActive(value.IsWon);
            DefaultNumberText.Owner.SetActive(!value.IsWon);
            var isBright = value.IsSelectable && !value.IsWon;
            EnabledButton.Owner.SetActive(isBright);
            DisabledButton.Owner.SetActive(!isBright);
            // A day that can't be chosen looks greyed and takes no press.
            DisabledButton.Interactable = value.IsSelectable;
        }
    }

    public void SetText(string text)
    {
        DefaultNumberText.Text = text;
        WonNumberText.Text = text;
    }

    /// <summary>Names both buttons, so that a script can press the cell by its day.</summary>
    public void SetButtonName(string name)
    {
        EnabledButton.Owner.Name = name;
        DisabledButton.Owner.Name = name;
    }

    /// <summary>Bound to both buttons.</summary>
    public void Press() => OnPressed?.Invoke();
}
