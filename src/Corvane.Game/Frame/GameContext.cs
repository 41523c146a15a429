using Corvane.Engine.Services;

namespace Corvane.Game.Frame;

/// <summary>
/// The main scene's shared services, registered once when the scene is built, for the code that is not handed
/// them directly (views, panels). The screens and layout add theirs here as they come.
/// </summary>
public static class GameContext
{
    public static INativeDialogs? NativeDialogs { get; set; }

    /// <summary>Forgets every registration (a new scene in the same process).</summary>
    public static void Clear() => NativeDialogs = null;
}
