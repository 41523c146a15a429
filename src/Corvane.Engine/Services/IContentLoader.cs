namespace Corvane.Engine.Services;

/// <summary>The game's data records, delivered with the content.</summary>
public interface IContentLoader
{
    /// <summary>Every record of type T in a named folder, in the order of their names.</summary>
    IReadOnlyList<T> LoadAll<T>(string folder);

    /// <summary>The single configuration record of a name.</summary>
    T LoadConfig<T>(string name);

    bool HasConfig(string name);

    /// <summary>Whether the named folder exists, even without records.</summary>
    bool HasFolder(string folder);
}
