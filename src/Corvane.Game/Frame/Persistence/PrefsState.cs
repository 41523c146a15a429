namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// A snapshot of store entries as three parallel lists: keys, kinds, and values as text. A plain record for tools;
/// the game itself never fills or reads one.
/// </summary>
public sealed class PrefsState
{
    public List<string> PPKeys { get; set; } = new();

    public List<ValueType> ValueTypes { get; set; } = new();

    public List<string> StringValues { get; set; } = new();
}
