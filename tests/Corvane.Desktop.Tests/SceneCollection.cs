namespace Corvane.Desktop.Tests;

/// <summary>
/// Tests that build the game's scene in this process go one at a time: the scene keeps process-wide state (the
/// event catalogue, the store of the entities).
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneCollection
{
    public const string Name = "Game scenes";
}
