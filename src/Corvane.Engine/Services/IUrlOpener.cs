namespace Corvane.Engine.Services;

/// <summary>Opens a URL (a web page or a mail link) with the system's handler.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
