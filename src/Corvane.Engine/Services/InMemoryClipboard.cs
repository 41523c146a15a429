namespace Corvane.Engine.Services;

/// <summary>A clipboard of the game's own, where the platform has none (and in tests): it keeps the last text.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
