using System.Globalization;

namespace Corvane.Game.Modes;

/// <summary>Calendar helpers and texts of the daily challenge, on dates of the device's local calendar.</summary>
public static class DateTimeExtensions
{
    public static DateTime FirstDayOfMonth(this DateTime date) => new(date.Year, date.Month, 1);

    public static int DayCountInMonth(this DateTime date) => DateTime.DaysInMonth(date.Year, date.Month);

    public static bool IsInSameMonth(this DateTime date, DateTime monthDate) => date.Year == monthDate.Year && date.Month == monthDate.Month;

    /// <summary>Whole months from the month of <paramref name="from"/> to the month of <paramref name="date"/>.</summary>
    public static int MonthsSince(this DateTime date, DateTime from) => (date.Year - from.Year) * 12 + date.Month - from.Month;

    /// <summary>The month's abbreviated name in the culture.</summary>
    public static string GetMonthName(this DateTime date, CultureInfo culture) => date.ToString("MMM", culture);

    /// <summary>The month's full name in the culture.</summary>
    public static string GetFullMonthName(this DateTime date, CultureInfo culture) => date.ToString("MMMM", culture);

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
