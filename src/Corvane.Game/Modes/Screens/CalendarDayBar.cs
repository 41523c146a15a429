using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The seven weekday names above a month grid, upper-cased, from the first day of the week of the language's culture
/// (Monday in most of Europe, Sunday in the United States), as the grid below lays its days out.
/// </summary>
public sealed class CalendarDayBar : Component
{
    public List<Label> DayTexts { get; } = new();

    public void Refresh() => Refresh(Loc.Culture);

    public void Refresh(CultureInfo culture)
    {
        var first = culture.DateTimeFormat.FirstDayOfWeek;
        for (var i = 0; i < DayTexts.Count; i++)
        {
            var day = (DayOfWeek)(((int)first + i) % 7);
            DayTexts[i].Text = culture.DateTimeFormat.GetAbbreviatedDayName(day).ToUpper(culture);
        }
    }
}
