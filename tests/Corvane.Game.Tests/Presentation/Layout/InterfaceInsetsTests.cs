/*
 * Checks how interface variants are inset from the safe area and the banner, which variant is
 * shown for an orientation, and when device-specific panels appear. The tests build small object
 * trees in the harness scene, put their root among the switcher's roots and then resize, lay out
 * again or run a frame. An anchor is a fraction of the screen, so an expected value is the inset
 * in pixels divided by the width or height. The camera layout tests use AddVariant too.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Presentation.Layout;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class InterfaceInsetsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>An interface variant on a canvas, in the switcher's roots.</summary>
    public static UIRect AddVariant(GameHarness game, string name, ScreenOrientation orientation, OffsetType top, OffsetType bottom, bool sides = false)
    {
        var root = game.Scene.CreateObject(name);
        root.AddComponent<Canvas>();
        var variant = root.CreateChild(name + orientation);
        var rect = variant.AddComponent<UIRect>();
        variant.AddComponent(new ScreenLayout { Orientation = orientation, TopOffset = top, BottomOffset = bottom, SidesOffset = sides });
        // Only the root is registered; the variant is reached as its child. Nothing is laid out
        // here, so the caller has to resize or update the layout afterwards.
        game.ScreenManager.ScreenLayoutSwitcher!.Roots.Add(root);
        return rect;
    }

    [Fact]
    public void Interface_edges_are_inset_from_the_safe_area_and_the_banner_as_each_variant_asks()
    {
        var full = AddVariant(_game, "Full", ScreenOrientation.Vertical, OffsetType.SafeAreaAndBanner, OffsetType.SafeArea, sides: true);
        var bottomOnly = AddVariant(_game, "Bottom", ScreenOrientation.Vertical, OffsetType.None, OffsetType.SafeAreaAndBanner);
        var untouched = AddVariant(_game, "Untouched", ScreenOrientation.Vertical, OffsetType.None, OffsetType.None, sides: true);
        // Unusual values, so that a pass which reset the anchors would show. They must stay
        // although sides is true, because top and bottom are both None.
        untouched.AnchorMin = new Vector2(0.1f, 0.2f);
        GameContext.BannerAlignment = BannerAlignment.BottomCenter;
        GameContext.TopBottomBannerSize = new Vector2(1000, 100);

        // The insets come to 20 at the left, 1000 - 20 - 940 = 40 at the right, 60 at the bottom
        // and 2000 - 60 - 1840 = 100 at the top.
        _game.Resize(1000, 2000, safeArea: new ScreenRect(20, 60, 940, 1840));

        // Sides 40 / 1000 = 0.04, bottom 60 / 2000 = 0.03, top 1 - 100 / 2000 = 0.95. The banner
        // lies at the bottom, so it takes nothing from the top, and this variant's bottom asks for
        // the safe area alone.
        AssertAnchors(full, min: (0.04f, 0.03f), max: (0.96f, 0.95f));          // the wider side wins on both sides
        AssertAnchors(bottomOnly, min: (0f, 0.08f), max: (1f, 1f));             // bar and banner
        AssertAnchors(untouched, min: (0.1f, 0.2f), max: (0.5f, 0.5f));

        GameContext.BannerAlignment = BannerAlignment.TopCenter;
        // With the banner on top, the full variant loses (100 + 100) / 2000 = 0.1 there, while the
        // bottom of the other falls from (60 + 100) / 2000 = 0.08 back to 0.03.
        _game.ScreenManager.UpdateScreenLayout();

        AssertAnchors(full, min: (0.04f, 0.03f), max: (0.96f, 0.9f));
        AssertAnchors(bottomOnly, min: (0f, 0.03f), max: (1f, 1f));
    }

    [Fact]
    public void Only_the_variants_of_the_current_orientation_are_shown()
    {
        var landscape = AddVariant(_game, "Gameplay", ScreenOrientation.Horizontal, OffsetType.SafeArea, OffsetType.SafeArea);
        // Made under the same root as the landscape variant, so the one registered root covers
        // both.
        var portrait = landscape.Owner.Parent!.CreateChild("GameplayVertical");
        portrait.AddComponent(new ScreenLayout { Orientation = ScreenOrientation.Vertical });
        var backgrounds = _game.Scene.Find("TableBackground")!;

        _game.Resize(900, 1600);
        Assert.Equal((false, true), (landscape.Owner.ActiveSelf, portrait.ActiveSelf));
        Assert.Equal((true, false), (backgrounds.FindChild("TableBackgroundV")!.ActiveSelf, backgrounds.FindChild("TableBackgroundH")!.ActiveSelf));

        _game.Resize(1600, 900);
        Assert.Equal((true, false), (landscape.Owner.ActiveSelf, portrait.ActiveSelf));
    }

    [Fact]
    public void Device_specific_elements_stay_hidden_until_the_device_kind_is_known()
    {
        var root = _game.Scene.CreateObject("Panels");
        var phone = root.CreateChild("PhonePanel");
        phone.AddComponent(new DeviceTypeTarget { DeviceType = DeviceType.Mobile });
        var tablet = root.CreateChild("TabletPanel");
        tablet.AddComponent(new DeviceTypeTarget { DeviceType = DeviceType.Tablet });
        // Even an explicit activation must not show the panel while the device kind is unknown.
        tablet.SetActive(true);
        Assert.Equal((false, false), (phone.ActiveSelf, tablet.ActiveSelf));

        var switcher = _game.Scene.CreateObject("Switcher").AddComponent<ScreenLayoutSwitcher>();
        switcher.Roots.Add(root);
        // The new switcher needs a frame before it has gone through its roots.
        _game.RunFrames(1);

        // 1600 x 1000 pixels at 96 dots per inch is a 19.7 inch screen.
        Assert.Equal((false, true), (phone.ActiveSelf, tablet.ActiveSelf));
    }

    /// <summary>
    /// Compares to four decimals, since fractions such as 0.96 have no exact float value.
    /// </summary>
    private static void AssertAnchors(UIRect rect, (float X, float Y) min, (float X, float Y) max)
    {
        Assert.Equal(min.X, rect.AnchorMin.X, 4);
        Assert.Equal(min.Y, rect.AnchorMin.Y, 4);
        Assert.Equal(max.X, rect.AnchorMax.X, 4);
        Assert.Equal(max.Y, rect.AnchorMax.Y, 4);
    }
}
