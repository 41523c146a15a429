using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine.Services;

/// <summary>
/// Records from JSON files under a content folder: a configuration record is <c>name.json</c> at the root; a folder
/// holds one record per file or a file holding an array of records. Enumerations read by name or by number.
/// </summary>
public sealed class JsonContentLoader : IContentLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        // Enumerations may be written by name ("Hearts") or by value.
        Converters = { new JsonStringEnumConverter() },
    };

    public JsonContentLoader(string root) => Root = root;

    public string Root { get; }

    /// <summary>The content folder beside the program, wherever it is started from.</summary>
    public static JsonContentLoader BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public IReadOnlyList<T> LoadAll<T>(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        var result = new List<T>();
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(static f => f, StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            try
            {
                if (text.TrimStart().StartsWith('[')) result.AddRange(JsonSerializer.Deserialize<List<T>>(text, Options) ?? []);
                else if (JsonSerializer.Deserialize<T>(text, Options) is { } record) result.Add(record);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"Content file {file} can't be read: {e.Message}", e);
            }
        }
        return result;
    }

    public T LoadConfig<T>(string name)
    {
        var file = Path.Combine(Root, name + ".json");
        if (!File.Exists(file)) throw new FileNotFoundException($"Content record {name} not found at {file}.", file);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                   ?? throw new InvalidDataException($"Content record {name} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Content record {name} can't be read: {e.Message}", e);
        }
    }

    public bool HasConfig(string name) => File.Exists(Path.Combine(Root, name + ".json"));

    public bool HasFolder(string folder) => Directory.Exists(Path.Combine(Root, folder));
}
