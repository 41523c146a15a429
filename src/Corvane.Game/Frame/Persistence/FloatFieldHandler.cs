/*
 * Reads give 0 for a missing entry and throw StoredValueFormatException for another kind; writes
 * leave flushing to the caller.
 */
namespace Corvane.Game.Frame.Persistence;

/// <summary>32-bit float members, stored as store floats.</summary>
public sealed class FloatFieldHandler : PrefsFieldHandler
{
    public override object GetValue(string fieldKey) => GetStoredFloat(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity) =>
        Store.SetFloat(fieldKey, dataMemberInfo.GetValue<float>(entity));
}
