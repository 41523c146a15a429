namespace Corvane.Engine.Prefs;

/// <summary>
/// A store held in memory. A value read with another type than it was written with reads as the default, as the
/// platform stores do. <see cref="Saved"/> is what the last <see cref="Save"/> made permanent.
/// </summary>
public class InMemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PreferenceValue> Saved { get; private set; } = new Dictionary<string, PreferenceValue>();

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue> Current => Values;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetString(string key, string value) => Values[key] = PreferenceValue.OfString(value ?? "");

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Integer : defaultValue;

    public void SetInt(string key, int value) => Values[key] = PreferenceValue.OfInt(value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Number : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = PreferenceValue.OfFloat(value);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public virtual void Save()
    {
        Saved = new Dictionary<string, PreferenceValue>(Values, StringComparer.Ordinal);
        SaveCount++;
    }
}
