/*
 * Checks that the table fits the screen and is laid out again when the window, the banner, the
 * player's hand or the layout records change. Positions are compared as boxes or points in screen
 * pixels, taken through the live camera, or as local coordinates where the exact grid matters. The
 * layout runs inside the call that triggers it, so most tests measure straight after a resize, a
 * save or an event, without running frames.
 */
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class TableLayoutTests
{
    private const string ThreeCardWaste = "RemainderOpened: D05o,D06o,D07o";

    /// <summary>
    /// The sizes span landscape ratios from 1.33 to 2.37 and portrait ratios from 0.5625 down to
    /// 0.45, so both the wide and the narrow extremes are tried.
    /// </summary>
    [Theory]
    [InlineData(1600, 1000)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(900, 1600)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void The_whole_table_and_a_fully_fanned_pile_stay_on_screen_clear_of_the_button_bar(int width, int height)
    {
        // The top row changes sides with the hand, so each size has to hold for both.
        foreach (var isLeftHanded in new[] { false, true })
        {
            using var game = GameHarness.Create(screenWidth: width, screenHeight: height, settings: s => s.IsLeftHanded = isLeftHanded);
            game.Settings.Save();
            game.LayOut(TableView.FullyFannedPile7 + "|" + ThreeCardWaste);

            var boxes = TableView.Boxes(game);
            var isLandscape = width > height;
            // Landscape keeps 12% at the bottom for the buttons; portrait keeps 10% at the bottom and at the top.
            var bottom = (isLandscape ? 0.12f : 0.10f) * height;
            // For 900 x 1600 the cards have to stay between 160 and 1440 pixels; for 1600 x 1000
            // between 120 and 1000.
            var top = isLandscape ? height : 0.90f * height;
            foreach (var (id, box) in boxes)
            {
                Assert.True(box.X >= 0 && box.XMax <= width, $"{id} leaves the screen sideways at {width}x{height}: {box}");
                Assert.True(box.Y >= bottom && box.YMax <= top, $"{id} is off screen or under the bar at {width}x{height}: {box}");
            }

            // Well proportioned: portrait tables fill the width, landscape cards are a sixth of the height.
            var tableWidth = boxes["Pile7"].XMax - boxes["Pile1"].X;
            // Landscape screens have width to spare, so there the card height shows the scale; in
            // portrait the width is the tight side.
            if (isLandscape) Assert.InRange(boxes["Pile1"].Height / height, 0.15f, 0.2f);
            else Assert.InRange(tableWidth / width, 0.9f, 0.97f);
        }
    }

    [Fact]
    public void A_banner_that_leaves_the_longest_pile_too_short_widens_the_camera_instead_of_crushing_its_fan()
    {
        using var game = GameHarness.Create(screenWidth: 1280, screenHeight: 800);
        game.LayOut(TableView.FullyFannedPile7);
        // The settings by the rules alone, to compare with the live camera, which may be wider
        // than they ask.
        var rules = game.ScreenManager.GetCameraSettings();
        Assert.Equal(rules.OrthographicSize, game.Camera.OrthographicSize); // the rules' camera holds the table

        GameContext.TopBottomBannerSize = new System.Numerics.Vector2(1280, 150);
        GameContext.BannerAlignment = BannerAlignment.BottomCenter;
        // Makes the layout read the banner values that were just set.
        MetagameEvents.BannerCreated.Publish();

        // A larger size fits more of the table's units into the pixels left above the banner,
        // which is how the fan keeps its readable step. The 0.001 below allows for rounding.
        Assert.True(game.Camera.OrthographicSize > rules.OrthographicSize);
        Assert.True(((Pile)game.Stack("Pile7")).GetDZs().DzOpened >= Pile.ReadableDZ - 0.001f);
        var boxes = TableView.Boxes(game);
        // Above the banner and the bar over it, and under the window's top edge by the room the layout keeps.
        Assert.True(boxes["S01"].Y >= 150 + 0.12f * 800, boxes["S01"].ToString());
        // The layout keeps 3% free at the top: 800 * 0.97 = 776, compared to the whole pixel.
        Assert.Equal(800 * (1f - 0.03f), boxes["Foundation1"].YMax, 0);
    }

    [Fact]
    public void The_top_row_follows_the_players_hand_and_the_piles_stay()
    {
        using var game = GameHarness.Create();
        // A copy of the positions before the change of hand, for the comparison at the end.
        var piles = game.Table.Piles.Select(p => p.Transform.Position).ToList();
        var w = TableLayoutBuilder.PileWidth;

        // Right-handed: the foundations at the left, the waste and the stock at the right.
        AssertTopRowLocalX(game, stock: -3 * w, waste: -2 * w, foundations: [3 * w, 2 * w, w, 0]);
        // Local X in the top row runs against screen X: the stock at -3w stands above Pile7, the
        // rightmost pile, and Foundation1 at 3w above Pile1.
        Assert.Equal(ScreenX(game, "Pile7"), ScreenX(game, StackIds.RemainderClosed), 1);
        Assert.Equal(ScreenX(game, "Pile1"), ScreenX(game, "Foundation1"), 1);

        game.Settings.IsLeftHanded = true;
        // Saving is enough to have the row laid out again; no resize or event follows.
        game.Settings.Save();

        AssertTopRowLocalX(game, stock: 3 * w, waste: 2 * w, foundations: [0, -w, -2 * w, -3 * w]);
        Assert.Equal(ScreenX(game, "Pile1"), ScreenX(game, StackIds.RemainderClosed), 1);
        Assert.Equal(ScreenX(game, "Pile2"), ScreenX(game, StackIds.RemainderOpened), 1);
        // The foundations keep their order from left to right.
        Assert.Equal(["Foundation1", "Foundation2", "Foundation3", "Foundation4"],
            game.Table.Foundations.OrderBy(f => ScreenX(game, f.Id)).Select(f => f.Id));
        // Only the top row may move with the hand.
        Assert.Equal(piles, game.Table.Piles.Select(p => p.Transform.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_three_card_waste_keeps_clear_of_the_stock_with_the_top_card_at_the_right(bool isLeftHanded)
    {
        using var game = GameHarness.Create(settings: s => s.IsLeftHanded = isLeftHanded);
        game.Settings.Save();
        game.LayOut(ThreeCardWaste);

        var stock = TableView.ScreenBox(game.Camera, game.Table.RemainderClosed.Transform.Position);
        var waste = game.Table.RemainderOpened.Cards.Select(c => TableView.ScreenBox(game.Camera, c.Transform.Position)).ToList();
        var xs = waste.Select(b => b.X).ToList();

        // Clear of the stock means wholly to its left or wholly to its right, so one check serves
        // both hands.
        Assert.All(waste, b => Assert.True(b.XMax < stock.X || b.X > stock.XMax, $"A waste card {b} lies on the stock {stock}."));
        Assert.Equal(xs.Order(), xs); // bottom first: the top card is the rightmost
    }

    [Fact]
    public void A_resize_lays_the_table_out_again_at_once()
    {
        using var game = GameHarness.Create();
        game.LayOut(TableView.FullyFannedPile7);
        // Kept for the way back: the same window size must give the same camera and limit,
        // whatever size came in between.
        var landscapeSize = game.Camera.OrthographicSize;
        var landscapeLimit = ((Pile)game.Stack("Pile7")).MaxHeight;

        game.Resize(900, 1600);

        Assert.Equal(TableLayoutBuilder.ReferenceSizeV, game.Camera.OrthographicSize, 3);
        // The upright screen leaves the piles more room, so a limit left over from landscape would
        // fail here.
        Assert.True(((Pile)game.Stack("Pile7")).MaxHeight > landscapeLimit);
        Assert.All(TableView.Boxes(game).Values, b => Assert.True(b.X >= 0 && b.XMax <= 900 && b.Y >= 0 && b.YMax <= 1600, b.ToString()));

        game.Resize(1600, 1000);

        Assert.Equal(landscapeSize, game.Camera.OrthographicSize, 3);
        Assert.Equal(landscapeLimit, ((Pile)game.Stack("Pile7")).MaxHeight, 3);
    }

    [Fact]
    public void Each_change_of_orientation_is_announced_once()
    {
        using var game = GameHarness.Create();
        var announced = new List<ScreenOrientation>();
        game.Scene.CreateObject("Listener").AddComponent<TestComponent>().Subscribe(MetagameEvents.ScreenOrientationChanged, announced.Add);

        // The harness starts in landscape, so 1280 x 800 is no change. 900 x 1600 is the first,
        // 1080 x 1920 and the square 1080 x 1080 stay vertical, 1600 x 1000 is the second, and
        // 2560 x 1080 stays horizontal.
        foreach (var (w, h) in new[] { (1280, 800), (900, 1600), (1080, 1920), (1080, 1080), (1600, 1000), (2560, 1080) })
        {
            game.Resize(w, h);
            // Two frames after each resize give a late or repeated announcement time to show.
            game.RunFrames(2);
        }

        Assert.Equal([ScreenOrientation.Vertical, ScreenOrientation.Horizontal], announced);
        Assert.Equal(2, game.LogSink.Lines.Count(l => l.StartsWith("ScreenManager. Orientation was changed: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Moving_the_piles_by_the_orientation_record_moves_their_limit_in_the_same_layout()
    {
        using var game = GameHarness.Create(screenWidth: 900, screenHeight: 1600);
        var manager = game.ScreenManager;
        var limit = game.Table.Piles[0].MaxHeight;
        // Replaces the list with a copy in which only the vertical record differs, by 4 units in
        // the piles' Z position.
        manager.ScreenLayoutSettings = manager.ScreenLayoutSettings
            .Select(s => s.Orientation == ScreenOrientation.Vertical ? s with { PilesZPosition = s.PilesZPosition - 4f } : s).ToList();

        manager.UpdateScreenLayout();

        // A single layout pass must move the piles first and then work out their limit; a limit
        // taken from the old position would be 4 too large.
        Assert.All(game.Table.Piles, p => Assert.Equal(limit - 4f, p.MaxHeight, 4));
    }

    [Fact]
    public void Laying_out_needs_exactly_one_record_per_orientation()
    {
        using var game = GameHarness.Create();
        var manager = game.ScreenManager;
        var landscape = manager.ScreenLayoutSettings.Single(s => s.Orientation == ScreenOrientation.Horizontal);

        // The window is in landscape, so this record is found twice. With it listed once, the
        // table is fine until the window turns upright and the vertical record is missing.
        manager.ScreenLayoutSettings = [landscape, landscape];
        var twice = Assert.Throws<InvalidOperationException>(manager.UpdateScreenLayout);
        manager.ScreenLayoutSettings = [landscape];
        // The resize lays out at once, so the exception comes straight out of the call.
        var none = Assert.Throws<InvalidOperationException>(() => game.Resize(900, 1600));

        Assert.Equal("ScreenManager. There must be exactly one ScreenLayoutSettings for Horizontal, found 2.", twice.Message);
        Assert.Equal("ScreenManager. There must be exactly one ScreenLayoutSettings for Vertical, found 0.", none.Message);
    }

    private static float ScreenX(GameHarness game, string stackId) =>
        game.Camera.WorldToScreen(game.Stack(stackId).Transform.Position).X;

    /// <summary>
    /// The foundations are compared as a whole list: the actual values are rounded to four places
    /// but the expected ones are not, so a caller has to pass numbers that have no more than four.
    /// </summary>
    private static void AssertTopRowLocalX(GameHarness game, float stock, float waste, float[] foundations)
    {
        Assert.Equal(stock, game.Table.RemainderClosed.Transform.LocalPosition.X, 4);
        Assert.Equal(waste, game.Table.RemainderOpened.Transform.LocalPosition.X, 4);
        Assert.Equal(foundations, game.Table.Foundations.Select(f => MathF.Round(f.Transform.LocalPosition.X, 4)));
    }
}
