namespace Corvane.Game.Modes.Screens;

/// <summary>How one day cell of the calendar looks; a cell outside the month has every flag false.</summary>
public sealed record DayViewStateData(bool IsVisible, bool IsWon, bool IsSelected, bool IsSelectable, bool IsCurrent)
{
    public static readonly DayViewStateData Hidden = new(false, false, false, false, false);
}
