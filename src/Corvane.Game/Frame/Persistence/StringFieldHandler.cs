namespace Corvane.Game.Frame.Persistence;

/// <summary>Text members, stored unchanged; a member without text is stored as the empty text.</summary>
public sealed class StringFieldHandler : PrefsFieldHandler
{
    public override object GetValue(string fieldKey) => GetStoredText(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity) =>
        Store.SetString(fieldKey, dataMemberInfo.GetValue<string>(entity) ?? "");
}
