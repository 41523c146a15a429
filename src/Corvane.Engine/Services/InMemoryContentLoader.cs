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
        if (!_folders.TryGetValue(folder, out var list)) _folders[folder] = list = new List<object>();
        list.Add(record);
        return this;
    }

    public IReadOnlyList<T> LoadAll<T>(string folder) =>
        _folders.TryGetValue(folder, out var list) ? list.OfType<T>().ToList() : [];

    public T LoadConfig<T>(string name) =>
        _configs.TryGetValue(name, out var r) && r is T t ? t : throw new FileNotFoundException($"Content record {name} not found.");

    public bool HasConfig(string name) => _configs.ContainsKey(name);
}
