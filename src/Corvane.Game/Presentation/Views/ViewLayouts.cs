using Corvane.Engine.Scenes;
using Corvane.Game.Presentation.Layout;

namespace Corvane.Game.Presentation.Views;

/// <summary>The roots of a screen's orientation variants: full-size rectangles kept clear of the safe area's and the banner's edges.</summary>
public static class ViewLayouts
{
    public static SceneObject Layout(SceneObject content, ScreenOrientation orientation, bool avoidsBanner = true)
    {
        var rect = UiFactory.Fill(content, orientation == ScreenOrientation.Horizontal ? "Landscape" : "Portrait");
        var edge = avoidsBanner ? OffsetType.SafeAreaAndBanner : OffsetType.SafeArea;
        rect.Owner.AddComponent(new ScreenLayout { Orientation = orientation, TopOffset = edge, BottomOffset = edge, SidesOffset = true });
        return rect.Owner;
    }
}
