using Corvane.Engine.Services;

namespace Corvane.Harness;

/// <summary>The shipped content with some folders and records replaced by a test's own.</summary>
public sealed class LayeredContentLoader(IContentLoader shipped, InMemoryContentLoader own, IReadOnlyCollection<string> ownFolders) : IContentLoader
{
    public IReadOnlyList<T> LoadAll<T>(string folder) => ownFolders.Contains(folder) ? own.LoadAll<T>(folder) : shipped.LoadAll<T>(folder);

    public T LoadConfig<T>(string name) => own.HasConfig(name) ? own.LoadConfig<T>(name) : shipped.LoadConfig<T>(name);

    public bool HasConfig(string name) => own.HasConfig(name) || shipped.HasConfig(name);
}
