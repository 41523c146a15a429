using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>The panel of a mode screen in one layout: its icon and title, a close button at the top right, a divider under them.</summary>
public static class ModeScreenPanel
{
    public const float Inset = 40f;

    /// <summary>Where the panel's own content may start, below the divider.</summary>
    public const float ContentTop = 146f;

    public static SceneObject Build(SceneObject content, ScreenOrientation orientation, Vector2 size, RgbaColor color, string icon, string titleTerm,
        string closeButtonName, Action onClose)
    {
        var root = ViewLayouts.Layout(content, orientation, avoidsBanner: false);
        var panel = UiFactory.Rect(root, "Panel").Place(new Vector2(0.5f, 0.5f), size);
        UiFactory.Panel(panel, color, 36f);
        var p = panel.Owner;
        UiFactory.Icon(UiFactory.Rect(p, "TitleIcon").Place(new Vector2(0f, 1f), new Vector2(60f), new Vector2(Inset + 30f, -68f)), icon, UiPalette.Gold);
        UiFactory.Term(UiFactory.Row(p, "Title", 34f, 68f, Inset + 80f, 140f), titleTerm, 52f, UiPalette.Light, bold: true, TextAlignment.Left);
        UiFactory.IconButton(UiFactory.Rect(p, closeButtonName).Place(Vector2.One, new Vector2(64f), new Vector2(-68f, -68f)), "icon-close", UiPalette.Light)
            .OnClick.AddListener(onClose);
        UiFactory.Panel(UiFactory.Row(p, "Divider", 124f, 2f, Inset, Inset), UiPalette.Divider);
        return p;
    }
}
