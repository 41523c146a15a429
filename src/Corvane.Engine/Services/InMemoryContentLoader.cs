/*
 * Keeps configuration records and folders of records in two separate, case-sensitive dictionaries.
 * The adding methods return the loader itself so that calls can be chained, and the loading
 * methods filter what was stored by the requested type.
 */
namespace Corvane.Engine.Services;

/// <summary>Content records a test puts in by hand.</summary>
public sealed class InMemoryContentLoader : IContentLoader
{
    private readonly Dictionary<string, List<object>> _folders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _configs = new(StringComparer.Ordinal);

    public InMemoryContentLoader AddConfig(string name, object record)
    {
        _configs[name] = record;
        return this;
    }

    public InMemoryContentLoader AddRecord(string folder, object record)
    {
        AddFolder(folder).Add(record);
        return this;
    }

    /// <summary>A folder with no records yet.</summary>
    public InMemoryContentLoader AddEmptyFolder(string folder)
    {
        AddFolder(folder);
        return this;
    }

    /// <summary>
    /// Records come back in the order they were added; those of another type are left out, and an
    /// unknown folder gives an empty list.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) =>
        _folders.TryGetValue(folder, out var list) ? list.OfType<T>().ToList() : [];

    /// <summary>
    /// A record of another type throws just as a missing one does, although HasConfig answers true
    /// for it.
    /// </summary>
    public T LoadConfig<T>(string name) =>
        _configs.TryGetValue(name, out var r) && r is T t ? t : throw new FileNotFoundException($"Content record {name} not found.");

    public bool HasConfig(string name) => _configs.ContainsKey(name);

    public bool HasFolder(string folder) => _folders.ContainsKey(folder);

    private List<object> AddFolder(string folder)
    {
        if (!_folders.TryGetValue(folder, out var list)) _folders[folder] = list = new List<object>();
        return list;
    }
}
