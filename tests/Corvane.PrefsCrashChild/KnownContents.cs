using Corvane.Engine.Prefs;

namespace Corvane.PrefsCrashChild;

/// <summary>
/// The store contents the crash test expects to find: the initial one the test writes, and the two the child
/// writes in turn. Each is large enough that a save takes a while, so a kill often lands in the middle of one.
/// </summary>
public static class KnownContents
{
    public const string Initial = "initial";
    public const string First = "first";
    public const string Second = "second";

    public static readonly string[] All = [Initial, First, Second];

    public static void Fill(IPreferenceStore store, string name)
    {
        var seed = Array.IndexOf(All, name);
        if (seed < 0) throw new ArgumentException($"Unknown content {name}.", nameof(name));
        store.SetString("name", name);
        for (var i = 0; i < 40; i++)
        {
            store.SetString($"text{i:00}", new string((char)('a' + seed), 2000 + i));
            store.SetInt($"int{i:00}", seed * 1000 + i);
            store.SetFloat($"float{i:00}", seed + i / 7f);
        }
    }

    /// <summary>Which known content the store holds, or null when it matches none of them exactly.</summary>
    public static string? Identify(IPreferenceStore store)
    {
        var name = store.GetString("name");
        if (!All.Contains(name)) return null;
        var expected = new InMemoryPreferenceStore();
        Fill(expected, name);
        foreach (var (key, value) in expected.Current)
        {
            var same = value.Kind switch
            {
                PreferenceKind.String => store.GetString(key, "\0") == value.Text,
                PreferenceKind.Int => store.HasKey(key) && store.GetInt(key, ~value.Integer) == value.Integer,
                _ => BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)) == BitConverter.SingleToInt32Bits(value.Number),
            };
            if (!same) return null;
        }
        return name;
    }
}
