namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// A stored entry that can't be turned into its member's value: the player's data is damaged, not the program.
/// Loading reports it and leaves the member as it was.
/// </summary>
public sealed class StoredValueFormatException : FormatException
{
    public StoredValueFormatException(string key, string? storedText, string problem, Exception? inner = null)
        : base(storedText is null
            ? $"Stored value of {key} {problem}."
            : $"Stored value of {key} can't be read: \"{storedText}\" {problem}.", inner)
    {
        Key = key;
        StoredText = storedText;
    }

    public string Key { get; }

    /// <summary>The text found under the key; null when the entry isn't a text at all.</summary>
    public string? StoredText { get; }
}
