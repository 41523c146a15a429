namespace Corvane.Engine.Services;

/// <summary>A reminder notification as the platform delivers it.</summary>
public sealed record LocalNotification
{
    public string Id { get; init; } = "";
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    public DateTime FireAt { get; init; }
}
