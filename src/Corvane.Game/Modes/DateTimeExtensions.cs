using System.Globalization;

namespace Corvane.Game.Modes;

/// <summary>Calendar texts of the daily challenge.</summary>
public static class DateTimeExtensions
{
    /// <summary>
    /// The culture's long date without the weekday's name, wherever it stands, and without the commas and spaces
    /// that would then lead the text.
    /// </summary>
    public static string ToLocalAwareDate(this DateTime date, CultureInfo culture)
    {
        var text = date.ToString("D", culture);
        var weekday = culture.DateTimeFormat.GetDayName(date.DayOfWeek);
        text = text.Replace(weekday, "", ignoreCase: true, culture);
        return text.TrimStart(',', ' ').Trim();
    }
}
