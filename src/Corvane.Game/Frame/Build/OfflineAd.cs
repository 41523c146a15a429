namespace Corvane.Game.Frame.Build;

/// <summary>A house advert shown while the device is offline.</summary>
public sealed record OfflineAd
{
    public string Id { get; init; } = "";
    public string Url { get; init; } = "";
}
