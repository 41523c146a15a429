namespace Corvane.Engine.Services;

/// <summary>The system's clipboard, for a text the player may want to paste elsewhere.</summary>
public interface IClipboard
{
    void SetText(string text);
}
