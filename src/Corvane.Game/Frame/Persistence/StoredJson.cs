using System.Text.Json;
using Corvane.Engine.Services;

namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Record lists kept in a text member of an entity, as compact JSON <c>{"Items":[…]}</c> with one object per record
/// and the records' field names. A text that doesn't read as such a list is damaged data: it is logged as an error
/// line and read as the empty list, so the rest of the player's data still loads.
/// </summary>
public static class StoredJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string WriteItems<T>(IEnumerable<T> items) =>
        JsonSerializer.Serialize(new ItemList<T> { Items = items.ToList() }, Options);

    /// <summary>The records of <paramref name="text"/>; no text at all is the empty list.</summary>
    /// <param name="key">The store key the text came from, named in the error line.</param>
    public static List<T> ReadItems<T>(string? text, string key)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        try
        {
            var list = JsonSerializer.Deserialize<ItemList<T>>(text, Options);
            return list?.Items ?? [];
        }
        catch (JsonException e)
        {
            var problem = new StoredValueFormatException(key, text, $"is not a list of {typeof(T).Name} ({e.Message.TrimEnd('.')})", e);
            Log.Error($"StoredJson. {problem.Message} Starting from an empty list.");
            return [];
        }
    }

    /// <summary>The records held by text member <paramref name="memberName"/> of <paramref name="entity"/>.</summary>
    public static List<T> ReadItems<T>(string? text, object entity, string memberName) =>
        ReadItems<T>(text, PrefsMapper.GetFieldKey(PrefsMapper.GetEntityId(entity), entity.GetType(), memberName));

    private sealed class ItemList<T>
    {
        public List<T>? Items { get; set; }
    }
}
