namespace Corvane.Game.Frame.Persistence;

/// <summary>The kind of one store entry in a <see cref="PrefsState"/>.</summary>
public enum ValueType
{
    String = 0,
    Int = 1,
    Float = 2,
}
