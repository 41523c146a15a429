namespace Corvane.Engine.Services;

/// <summary>Opens a URL (a web page or a mail link) with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Completes with whether a program took the URL; false when none could be started or it gave up.</summary>
    Task<bool> Open(string url);
}
