/*
 * Checks how the camera and the piles follow the screen size, the safe area, the banner and the
 * tutorial screen. Each test creates or resizes a harness and compares the settings from
 * ScreenManager with the live camera, the table positions and the pile limits. The banner size and
 * alignment are static values in GameContext, so they have to be set before the resize or event
 * that makes the layout read them. Insets are given in pixels and turned into world units by
 * dividing the visible height by the screen height.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class CameraLayoutTests
{
    /// <summary>A notched phone held upright: 132 pixels of notch at the top, 102 of bar at the bottom.</summary>
    private static readonly ScreenRect NotchedPortrait = new(0, 102, 1125, 2202);

    [Fact]
    public void Portrait_screens_keep_the_visible_width_and_the_top_edge_of_the_view()
    {
        using var game = GameHarness.Create(screenWidth: 900, screenHeight: 1600);
        var record = Record(game, ScreenOrientation.Vertical);
        var reference = game.ScreenManager.GetCameraSettings();

        // The ratio falls from 900 / 1600 = 0.5625 to 1080 / 2400 = 0.45, so the size has to grow
        // by 0.5625 / 0.45 = 1.25 to keep the same width in view.
        game.Resize(1080, 2400);
        var taller = game.ScreenManager.GetCameraSettings();

        Assert.Equal(TableLayoutBuilder.ReferenceSizeV, reference.OrthographicSize, 4);
        Assert.Equal(record.CameraPosition, reference.LocalPosition);
        Assert.True(taller.OrthographicSize > reference.OrthographicSize);
        // A larger size raises the top edge by the same amount. The camera therefore moves down by
        // exactly that growth, which keeps position plus size, and so the top edge, unchanged.
        Assert.Equal(taller.OrthographicSize - reference.OrthographicSize, reference.LocalPosition.Z - taller.LocalPosition.Z, 4);
        // The width in view is twice the size times the ratio, taken here from the reference
        // screen, though the live camera is on the taller one.
        Assert.Equal(2 * reference.OrthographicSize * 900 / 1600, game.Camera.VisibleWidth, 3);
    }

    /// <summary>
    /// k is the place of the ratio within the range from 4:3 to 2.4. For 1600 x 1000 it is (1.6 -
    /// 1.3333) / (2.4 - 1.3333) = 0.25; ratios of 1.25 and 3.44 lie outside and are held at 0 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 0f)]   // narrower than the narrowest ratio, 4:3
    [InlineData(1600, 1000, 0.25f)]
    [InlineData(3440, 1000, 1f)]  // wider than the widest, 2.4
    public void Landscape_cameras_follow_the_aspect_ratio_within_its_range(int width, int height, float k)
    {
        using var game = GameHarness.Create(screenWidth: width, screenHeight: height);
        var record = Record(game, ScreenOrientation.Horizontal);

        var camera = game.ScreenManager.GetCameraSettings();

        // One k drives both the size and the Z position; X and Y are taken from the record as they
        // are.
        Assert.Equal(record.CameraSizeMin + k * (record.CameraSizeMax - record.CameraSizeMin), camera.OrthographicSize, 3);
        Assert.Equal(record.CameraPositionMin + k * (record.CameraPositionMax - record.CameraPositionMin), camera.LocalPosition.Z, 3);
        Assert.Equal((record.CameraPosition.X, record.CameraPosition.Y), (camera.LocalPosition.X, camera.LocalPosition.Y));
        // With no insets and no banner, the live camera must carry the computed settings
        // unchanged.
        Assert.Equal(camera.OrthographicSize, game.Camera.OrthographicSize);
        Assert.Equal(camera.LocalPosition, game.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void The_table_moves_down_by_the_top_inset_and_the_piles_end_above_the_bottom_inset()
    {
        // A harness of the same size without insets or banner gives the baseline, read before the
        // banner values are set.
        using var plain = GameHarness.Create(screenWidth: 1125, screenHeight: 2436);
        var plainStock = StockScreenY(plain);
        var plainLimit = plain.Table.Piles[0].MaxHeight;
        using var game = GameHarness.Create();
        // Set before the resize, since that is the call that lays the table out with them.
        GameContext.TopBottomBannerSize = new Vector2(1125, 150);
        GameContext.BannerAlignment = BannerAlignment.BottomCenter;

        game.Resize(1125, 2436, safeArea: NotchedPortrait);
        // World units per pixel, to turn the insets into a loss of pile height.
        var pixel = game.Camera.VisibleHeight / 2436;

        // The table moves down under the notch, so its piles lose that room as well as the bottom insets.
        Assert.Equal(plainStock - 132, StockScreenY(game), 2);
        // The loss is 132 + 102 + 150 = 384 pixels. The banner at the bottom shortens the piles
        // but leaves the stock where the notch put it.
        Assert.Equal(plainLimit - (132 + 102 + 150) * pixel, game.Table.Piles[0].MaxHeight, 3);

        GameContext.BannerAlignment = BannerAlignment.TopCenter;
        // The alignment is a plain value, so the event is what makes the layout run again without
        // a resize.
        MetagameEvents.BannerCreated.Publish();

        // A banner at the top pushes the table down further, by 132 + 150 = 282 pixels in all,
        // while the piles lose the same 384 pixels as before.
        Assert.Equal(plainStock - 132 - 150, StockScreenY(game), 2);
        Assert.Equal(plainLimit - (132 + 150 + 102) * pixel, game.Table.Piles[0].MaxHeight, 3);
    }

    [Fact]
    public void The_tutorial_camera_clears_the_safe_area_but_not_the_banner()
    {
        using var game = GameHarness.Create();
        GameContext.TopBottomBannerSize = new Vector2(1125, 150);
        GameContext.BannerAlignment = BannerAlignment.TopCenter;
        game.Resize(1125, 2436, safeArea: NotchedPortrait);

        var table = game.ScreenManager.GetCameraSettings();
        var tutorial = game.ScreenManager.GetCameraSettingsForTutorial();
        // The visible height is twice the orthographic size, so this is again world units per
        // pixel.
        var pixel = 2 * table.OrthographicSize / 2436;

        Assert.Equal(table.OrthographicSize, tutorial.OrthographicSize);
        // Moving the camera up moves the table down on the screen. The rules' settings hold no
        // inset, the tutorial's add the notch, and the live camera adds notch and banner.
        Assert.Equal(table.LocalPosition.Z + 132 * pixel, tutorial.LocalPosition.Z, 4);
        Assert.Equal(table.LocalPosition.Z + (132 + 150) * pixel, game.Camera.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void While_the_tutorial_screen_is_up_the_layout_leaves_the_camera_and_insets_alone_and_closes_the_piles_up()
    {
        using var game = GameHarness.Create();
        var tutorial = game.Scene.CreateObject("TutorialView").AddComponent<TutorialViewStub>();
        tutorial.Content = tutorial.Owner.CreateChild("Content");
        game.ScreenManager.TutorialView = tutorial;
        // Its anchors start at 0.5, so a layout pass that touched them would show.
        var inset = InterfaceInsetsTests.AddVariant(game, "Gameplay", ScreenOrientation.Horizontal, OffsetType.SafeArea, OffsetType.SafeArea);
        var camera = (game.Camera.OrthographicSize, game.Camera.Transform.LocalPosition);
        var limit = game.Table.Piles[0].MaxHeight;

        // The safe area leaves 50 of 1000 pixels free at the top and at the bottom.
        game.Resize(2000, 1000, safeArea: new ScreenRect(0, 50, 2000, 900));

        Assert.Equal(camera, (game.Camera.OrthographicSize, game.Camera.Transform.LocalPosition));
        Assert.Equal(limit, game.Table.Piles[0].MaxHeight);
        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f)), (inset.AnchorMin, inset.AnchorMax));
        var space = Static.GameParameters.TutorialPilesSpace;
        // The fourth pile, index 3, stands at zero and the others spread evenly from -3 to 3
        // spaces.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i - 3) * space), game.Table.Piles.Select(p => p.Transform.LocalPosition.X));

        // Shown is its content active: the screen's own object stays active all the time.
        tutorial.Content.SetActive(false);
        // No second resize follows: the event alone must apply the screen size that was held back.
        // The lower anchor then becomes 50 / 1000 = 0.05.
        MetagameEvents.TutorialFinished.Publish();

        Assert.NotEqual(camera, (game.Camera.OrthographicSize, game.Camera.Transform.LocalPosition));
        Assert.Equal(new Vector2(0f, 0.05f), inset.AnchorMin);
        Assert.Equal(Record(game, ScreenOrientation.Horizontal).PilesSpace, game.Table.Piles[1].Transform.LocalPosition.X - game.Table.Piles[0].Transform.LocalPosition.X, 4);
    }

    private static float StockScreenY(GameHarness game) => game.Camera.WorldToScreen(game.Stack(StackIds.RemainderClosed).Transform.Position).Y;

    /// <summary>
    /// Single also guards the tests: a missing or doubled record for the orientation throws instead
    /// of giving a wrong expectation.
    /// </summary>
    private static ScreenLayoutSettings Record(GameHarness game, ScreenOrientation orientation) =>
        game.ScreenManager.ScreenLayoutSettings.Single(s => s.Orientation == orientation);

    private sealed class TutorialViewStub : ViewBase
    {
    }
}
