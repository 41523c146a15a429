namespace Corvane.Desktop.Tests;

/// <summary>Window runs go one at a time: each opens a real window and they share the display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window runs";
}
