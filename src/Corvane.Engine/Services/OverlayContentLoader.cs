namespace Corvane.Engine.Services;

/// <summary>
/// Content read from an overlay first: a folder the overlay has (even an empty one) and a record it holds replace
/// the base's; everything else comes from the base. Lets a run or a test bring its own prepared deals.
/// </summary>
public sealed class OverlayContentLoader(IContentLoader overlay, IContentLoader baseContent) : IContentLoader
{
    public IReadOnlyList<T> LoadAll<T>(string folder) =>
        overlay.HasFolder(folder) ? overlay.LoadAll<T>(folder) : baseContent.LoadAll<T>(folder);

    public T LoadConfig<T>(string name) => overlay.HasConfig(name) ? overlay.LoadConfig<T>(name) : baseContent.LoadConfig<T>(name);

    public bool HasConfig(string name) => overlay.HasConfig(name) || baseContent.HasConfig(name);

    public bool HasFolder(string folder) => overlay.HasFolder(folder) || baseContent.HasFolder(folder);
}
