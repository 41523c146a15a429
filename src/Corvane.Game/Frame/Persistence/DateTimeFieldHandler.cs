using System.Globalization;

namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Date-time members, stored as "__dt." and the decimal text of the date's 64-bit serial form: ticks in the low 62
/// bits, the kind in the top two (00 unspecified, 01 UTC, 10 local). A local date is kept as its UTC instant, so it
/// reads back as the same local time on the device, and is written as a negative number.
/// </summary>
public sealed class DateTimeFieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__dt.";

    public override object GetValue(string fieldKey) => GetDateTime(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity) =>
        SetDateTimeValue(fieldKey, dataMemberInfo.GetValue<DateTime>(entity));

    public DateTime GetDateTime(string fieldKey)
    {
        var text = GetStoredText(fieldKey);
        var rest = text.StartsWith(ValuePrefix, StringComparison.Ordinal) ? text[ValuePrefix.Length..] : text;
        if (rest.Length == 0) return DateTime.MinValue;
        if (!long.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var serial))
            throw new StoredValueFormatException(fieldKey, text, "is not a 64-bit decimal integer");
        try
        {
            return DateTime.FromBinary(serial);
        }
        catch (ArgumentException e)
        {
            throw new StoredValueFormatException(fieldKey, text, "is not a date", e);
        }
    }

    // DateTime's own binary form is exactly this serial form, local-to-UTC conversion included.
    public void SetDateTimeValue(string fieldKey, DateTime value) =>
        Store.SetString(fieldKey, ValuePrefix + value.ToBinary().ToString(CultureInfo.InvariantCulture));
}
