using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Marks the root of an interface variant: it is shown in one orientation, and (on a UI rectangle) its edges are
/// inset from the safe area and the banner as asked.
/// </summary>
public sealed class ScreenLayout : Component
{
    public ScreenOrientation Orientation { get; set; }
    public OffsetType TopOffset { get; set; }
    public OffsetType BottomOffset { get; set; }

    /// <summary>Both sides get the larger of the two side insets.</summary>
    public bool SidesOffset { get; set; }
}
