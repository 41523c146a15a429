using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Build;
using Corvane.Game.Presentation.Layout;

namespace Corvane.Game.Frame;

/// <summary>
/// The main scene's shared services, registered once when the scene is built, for the parts that have no reference
/// of their own. Members of subsystems that do not exist yet stay empty.
/// </summary>
public static class GameContext
{
    public static INativeDialogs? NativeDialogs { get; set; }

    public static ScreenManager? ScreenManager { get; set; }

    public static ScreenLayoutSwitcher? ScreenLayoutSwitcher { get; set; }

    /// <summary>The screens' controller; empty until the screens exist.</summary>
    public static Component? ViewsController { get; set; }

    /// <summary>Where the banner sits; with no banner it is neither top nor bottom centre.</summary>
    public static BannerAlignment BannerAlignment { get; set; }

    /// <summary>The banner's base size in pixels, without its panel border.</summary>
    public static Vector2 TopBottomBannerSize { get; set; }

    /// <summary>Forgets every registration (a new scene in the same process).</summary>
    public static void Clear()
    {
        NativeDialogs = null;
        ScreenManager = null;
        ScreenLayoutSwitcher = null;
        ViewsController = null;
        BannerAlignment = BannerAlignment.None;
        TopBottomBannerSize = Vector2.Zero;
    }
}
