/*
 * Tells readers which payload of a PreferenceValue is meaningful.
 */
namespace Corvane.Engine.Prefs;

public enum PreferenceKind
{
    String = 0,
    Int = 1,
    Float = 2,
}
