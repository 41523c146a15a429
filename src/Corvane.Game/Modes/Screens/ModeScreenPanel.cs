using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>The panel of a mode screen in one layout: its icon and title, a close button at the top right, a divider under them.</summary>
public static class ModeScreenPanel
{
    public const float Inset = 40f;

    /// <summary>Where the panel's own content may start, below the divider.</summary>
    public const float ContentTop = 146f;

    public static SceneObject Build(SceneObject content, ScreenOrientation orientation, Vector2 size, RgbaColor color, string icon, string titleTerm,
        string closeButtonName, Action onClose) =>
        UiFactory.TitledPanel(ViewLayouts.Layout(content, orientation, avoidsBanner: false), "Panel", size, titleTerm, closeButtonName, onClose,
            color, icon);
}
