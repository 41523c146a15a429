namespace Corvane.Engine.Services;

/// <summary>What the game can ask of the application around it.</summary>
public interface IAppLifecycle
{
    /// <summary>Moves the application to the background (on the desktop: minimises the window).</summary>
    void MoveToBackground();

    /// <summary>The frame rate the game would like.</summary>
    int TargetFrameRate { get; set; }
}
