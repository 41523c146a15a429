namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Bool members, stored as the text "__bool.True" or "__bool.False". Reading is lenient: the prefix may be missing,
/// and "true" or "false" may come in any letter case with white space around.
/// </summary>
public sealed class BoolFieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__bool.";

    public override object GetValue(string fieldKey) => GetBool(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity) =>
        SetBoolValue(fieldKey, dataMemberInfo.GetValue<bool>(entity));

    public bool GetBool(string fieldKey)
    {
        var text = GetStoredText(fieldKey);
        var rest = text.StartsWith(ValuePrefix, StringComparison.Ordinal) ? text[ValuePrefix.Length..] : text;
        return bool.TryParse(rest, out var value) ? value : throw new StoredValueFormatException(fieldKey, text, "is not a bool");
    }

    public void SetBoolValue(string fieldKey, bool value) => Store.SetString(fieldKey, ValuePrefix + (value ? "True" : "False"));
}
