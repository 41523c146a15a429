namespace Corvane.Game.Frame.Build;

/// <summary>A link to another app of the maker, shown by the store presence.</summary>
public sealed record OtherAppItem
{
    public string Name { get; init; } = "";
    public string Url { get; init; } = "";
}
