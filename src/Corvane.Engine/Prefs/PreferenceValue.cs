/*
 * Pairs a kind with its payload: each factory fills the matching field and leaves the others null
 * or zero, so readers check Kind before taking a payload.
 */
namespace Corvane.Engine.Prefs;

/// <summary>One typed value of the store: exactly one of text, integer or float.</summary>
public readonly record struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, string? text, int integer, float number)
    {
        Kind = kind;
        Text = text;
        Integer = integer;
        Number = number;
    }

    public PreferenceKind Kind { get; }
    /// <summary>
    /// Null for numbers, and also in a default value, whose Kind reads as String.
    /// </summary>
    public string? Text { get; }
    public int Integer { get; }
    public float Number { get; }

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, value, 0, 0f);
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, null, value, 0f);
    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, null, 0, value);
}
