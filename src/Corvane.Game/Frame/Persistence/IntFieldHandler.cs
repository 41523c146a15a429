/*
 * Reads give 0 for a missing entry and throw StoredValueFormatException for another kind; writes
 * leave flushing to the caller.
 */
namespace Corvane.Game.Frame.Persistence;

/// <summary>32-bit integer members, stored as store integers.</summary>
public sealed class IntFieldHandler : PrefsFieldHandler
{
    public override object GetValue(string fieldKey) => GetStoredInt(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity) =>
        Store.SetInt(fieldKey, dataMemberInfo.GetValue<int>(entity));
}
