using Corvane.Engine.Prefs;

namespace Corvane.Game.Frame.Persistence;

/// <summary>Moves one kind of member value between an entity and its store entry.</summary>
public abstract class PrefsFieldHandler
{

    // Compared by reference: no text read from a store is ever this very object.
    private static readonly string NotAText = new('\0', 1);

    protected static IPreferenceStore Store => PrefsMapper.Store;

    /// <summary>The value stored under <paramref name="fieldKey"/>, as a value of the member's type.</summary>
    /// <exception cref="StoredValueFormatException">The entry doesn't hold a value of this kind.</exception>
    public abstract object? GetValue(string fieldKey);

    /// <summary>Reads the member from <paramref name="entity"/> and writes it under <paramref name="fieldKey"/>.</summary>
    public abstract void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity);

    // The store answers a read of the wrong kind with the default, which would silently replace the member's
    // own default; reading with two different defaults tells "absent or another kind" from a real value.

    protected static string GetStoredText(string fieldKey)
    {
        var text = Store.GetString(fieldKey, NotAText);
        if (!ReferenceEquals(text, NotAText)) return text;
        return Store.HasKey(fieldKey) ? throw OtherKind(fieldKey, "a text") : "";
    }

    protected static int GetStoredInt(string fieldKey)
    {
        var value = Store.GetInt(fieldKey, int.MinValue);
        if (value != int.MinValue || Store.GetInt(fieldKey, int.MaxValue) != int.MaxValue) return value;
        return Store.HasKey(fieldKey) ? throw OtherKind(fieldKey, "an integer") : 0;
    }

    protected static float GetStoredFloat(string fieldKey)
    {
        var value = Store.GetFloat(fieldKey, float.MinValue);
        if (!IsSame(value, float.MinValue) || !IsSame(Store.GetFloat(fieldKey, float.MaxValue), float.MaxValue)) return value;
        return Store.HasKey(fieldKey) ? throw OtherKind(fieldKey, "a float") : 0f;
    }

    private static StoredValueFormatException OtherKind(string fieldKey, string expected)
    {
        var text = Store.GetString(fieldKey, NotAText);
        return ReferenceEquals(text, NotAText)
            ? new StoredValueFormatException(fieldKey, null, $"holds a value of another kind, not {expected}")
            : new StoredValueFormatException(fieldKey, text, $"is a text, not {expected}");
    }

    private static bool IsSame(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
