/*
 * Measures the real screen rectangles of the screens on many window shapes. Each case starts its
 * own harness at the given size, switches on what can be shown together, and has rows or grids
 * arranged again where their contents changed. Two shared checks then do the work: one keeps drawn
 * graphics inside the window, the other keeps named rectangles from overlapping. The table tests
 * also project card positions through the camera to compare them with the bars. Screen Y grows
 * upwards here, so YMax is a rectangle's top edge.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Screens;

/// <summary>
/// The screens' layouts measured on windows of many shapes: everything drawn lies inside the window, the controls
/// that are shown together do not overlap, and the bars stay off the table.
/// </summary>
public sealed class ScreenLayoutsTests
{
    /// <summary>
    /// Seven landscape and six portrait windows. 1000x999 and 999x1000 lie one pixel either side of
    /// the square, where the width and height comparison in these tests flips.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 800 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 }, { 3840, 1080 }, { 1000, 999 }, { 640, 400 },
        { 800, 1280 }, { 1080, 1920 }, { 720, 1600 }, { 900, 1200 }, { 999, 1000 }, { 400, 640 },
    };

    /// <summary>
    /// Starts a game with the statistics strip switched on, so the bars are measured with it, and
    /// runs two frames before anything is read. The caller owns the harness and has to dispose of
    /// it.
    /// </summary>
    private static GameHarness Start(int width, int height)
    {
        var game = GameHarness.Create(startFlow: true, autoSolve: false, screenWidth: width, screenHeight: height);
        game.Settings.IsShowStatistics = true;
        game.Settings.Save();
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// The component must carry a UIRect; the null-forgiving operator does not check this.
    /// </summary>
    private static ScreenRect Rect(Component c) => c.GetComponent<UIRect>()!.GetScreenRect();

    private static ScreenRect Rect(GameHarness game, string name) => Rect(game.Control(name));

    /// <summary>
    /// Looks only at active graphics below the root, so a part that should be measured has to be
    /// switched on first. An empty rectangle fails too, since it would otherwise pass as lying
    /// inside.
    /// </summary>
    private static void AssertInsideWindow(GameHarness game, SceneObject root)
    {
        var screen = game.Scene.Screen;
        foreach (var graphic in root.GetComponentsInChildren<UIGraphic>(includeInactive: false))
        {
            if (graphic.GetComponent<UIRect>() is not { } rect || !graphic.IsActiveAndEnabled) continue;
            var r = rect.GetScreenRect();
            Assert.True(r.Width > 0 && r.Height > 0, $"{graphic.Name} is empty on {screen.Width}x{screen.Height}");
            // Half a pixel is allowed for rounding: in a window 1280 wide, a right edge at 1280.4
            // passes and one at 1280.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.Width + 0.5f && r.YMax <= screen.Height + 0.5f,
                $"{graphic.Name} at {r} leaves the window {screen.Width}x{screen.Height}");
        }
    }

    /// <summary>
    /// Compares each pair once, since j starts after i. The names serve only the failure message.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(string Name, ScreenRect Rect)> rects)
    {
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Two rectangles overlap when they cross on both axes by more than half a pixel.
                // If one ends at 100, a neighbour starting at 99.6 still counts as apart, but one
                // starting at 99.4 does not.
                var overlaps = a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
                Assert.False(overlaps, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_gameplay_bars_fit_the_window_keep_apart_and_stay_off_the_table(int width, int height)
    {
        using var game = Start(width, height);
        var view = game.Views.GamePlayView;
        // Every button a bar can show, the shared places once.
        foreach (var group in new[] { view.UndoButton, view.DailyChallengeButton }) foreach (var b in group) b.SetActive(true);
        // The buttons were switched on after the frames run by Start, so the rows are arranged
        // again before their rectangles are read.
        foreach (var row in view.Content.GetComponentsInChildren<FlowRow>()) row.Arrange();
        AssertInsideWindow(game, view.Content);
        // Single demands exactly one active strip component, but the strip object it points to may
        // itself be off, hence the ActiveSelf checks below.
        var strip = view.Content.GetComponentsInChildren<StatisticsStrip>(includeInactive: false).Single().Strip;
        var controls = new List<(string, ScreenRect)>
        {
            ("Settings", Rect(game, "SettingsButton")), ("Daily", Rect(game, "DailyChallengeButton")), ("Undo", Rect(game, "UndoButton")),
            ("Hint", Rect(game, "HintButton")), ("NewGame", Rect(game, "NewGameButton")),
        };
        if (strip.ActiveSelf) controls.Add(("Statistics", Rect(strip.GetComponent<UIRect>()!)));
        AssertApart(controls);

        // The piles stop above the bottom bar; in portrait the top row sits below the top bar.
        var lowestPile = game.Camera.WorldToScreen(game.Main.ScreenManager.BottomPilePivot.Position).Y;
        var bottomBar = view.Content.GetComponentsInChildren<UIRect>(includeInactive: false).First(static r => r.Name == "BottomBar").GetScreenRect();
        Assert.True(bottomBar.YMax <= lowestPile + 1f, $"bar top {bottomBar.YMax} above the pile limit {lowestPile}");
        if (width < height)
        {
            var topBar = view.Content.GetComponentsInChildren<UIRect>(includeInactive: false).First(static r => r.Name == "TopBar").GetScreenRect();
            var topRow = game.Table.Foundations[0].Transform.Position;
            // The foundation's position is its centre; half a card length along Z leads to its
            // upper edge on the screen.
            var topEdge = game.Camera.WorldToScreen(topRow + new System.Numerics.Vector3(0f, 0f, Corvane.Game.Table.CardGeometry.Length / 2f)).Y;
            Assert.True(topBar.Y >= topEdge - 1f, $"top bar bottom {topBar.Y} below the top row's edge {topEdge}");
        }
        // The minimum is 300 canvas units, turned into pixels by the scale factor: at a factor of
        // 2 the strip must be at least 600 pixels wide.
        if (strip.ActiveSelf) Assert.True(Rect(strip.GetComponent<UIRect>()!).Width >= 300f * game.Views.Canvas.ScaleFactor);
    }

    /// <summary>From 21:9 to 9:21, and the square and small windows between.</summary>
    public static TheoryData<int, int> TableWindows => new()
    {
        { 2560, 1080 }, { 2100, 900 }, { 1920, 1080 }, { 1600, 1000 }, { 1280, 800 }, { 1024, 768 }, { 640, 400 }, { 1000, 999 },
        { 1000, 1000 }, { 500, 500 }, { 900, 1200 }, { 400, 640 }, { 1080, 1920 }, { 1080, 2400 }, { 1080, 2520 }, { 1080, 2560 },
    };

    [Theory]
    [MemberData(nameof(TableWindows))]
    public void Every_card_of_a_full_table_lies_between_the_bars_and_the_longest_pile_shows_every_rank(int width, int height)
    {
        using var game = Start(width, height);
        // The hardest table to fit: a pile of 19 cards, three opened remainder cards side by side,
        // and a foundation card to mark the top row.
        game.LayOut(Corvane.Game.Tests.Presentation.Layout.TableView.FullyFannedPile7 + " | RemainderOpened: D05o,D06o,D07o | Foundation1: H01o",
            threeCards: true);
        var view = game.Views.GamePlayView;
        ScreenRect Bar(string name) => view.Content.GetComponentsInChildren<UIRect>(includeInactive: false).First(r => r.Name == name).GetScreenRect();
        var bottomBar = Bar("BottomBar");
        // In landscape the cards may reach the window's top; otherwise the lower edge of the top
        // bar is the limit. The square windows fall into the second case.
        var top = width > height ? height : Bar("TopBar").Y;
        var boxes = Corvane.Game.Tests.Presentation.Layout.TableView.Boxes(game);

        // The boxes hold the stacks' places as well as the cards, so an empty stack must fit too.
        // Sideways there is no tolerance, while up and down half a pixel is allowed.
        foreach (var (id, box) in boxes)
        {
            Assert.True(box.X >= 0f && box.XMax <= width, $"{id} leaves the window sideways at {width}x{height}: {box}");
            Assert.True(box.Y >= bottomBar.YMax - 0.5f && box.YMax <= top + 0.5f, $"{id} at {box} lies under a bar at {width}x{height}");
        }
        var pile = (Corvane.Game.Table.Pile)game.Stack("Pile7");
        // Squeezing the pile until it fits is not enough: the step between open cards must stay at
        // the readable minimum, less 0.01 for rounding.
        Assert.True(pile.GetDZs().DzOpened >= Corvane.Game.Table.Pile.ReadableDZ - 0.01f, $"the fan step {pile.GetDZs().DzOpened} hides the ranks");
        // No band is wasted: the top row sits under the top bar (or the window's top) and the long pile reaches the bottom bar.
        var topRow = boxes["Foundation1"];
        // The gap above the top row may be 14% of the height, for example 151.2 pixels at 1080.
        Assert.True(top - topRow.YMax <= 0.14f * height, $"{top - topRow.YMax} px above the top row at {width}x{height}");
        // The Ace of spades ends the run, so its lower edge is the pile's end. The gap below may
        // be 8% of the height, 86.4 pixels at 1080. Portrait windows pass without this check, but
        // square ones are measured.
        Assert.True(width < height || boxes["S01"].Y - bottomBar.YMax <= 0.08f * height,
            $"{boxes["S01"].Y - bottomBar.YMax} px under the long pile at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_tip_banner_and_the_tutorials_bar_and_finish_card_fit_and_keep_apart(int width, int height)
    {
        using var game = Start(width, height);
        var gamePlay = game.Views.GamePlayView;
        // The banners are switched on by hand, so the test does not depend on a tip being due.
        foreach (var banner in gamePlay.TipButton) banner.SetActive(true);
        AssertInsideWindow(game, gamePlay.Content);
        var bottomBar = gamePlay.Content.GetComponentsInChildren<UIRect>(includeInactive: false).First(static r => r.Name == "BottomBar").GetScreenRect();
        Assert.True(Rect(game, "TipButton").Y >= bottomBar.YMax, "the tip banner sits above the bottom bar");
        AssertApart([("Tip", Rect(game, "TipButton")), ("Settings", Rect(game, "SettingsButton")), ("Hint", Rect(game, "HintButton"))]);

        game.Press("SettingsButton");
        game.Press("TutorialButton");
        var tutorial = game.Views.TutorialView;
        // The last step's label is switched on too, so the tutorial is measured with more text
        // than a single step shows.
        foreach (var label in tutorial.LastStepTip) label.Owner.SetActive(true);
        AssertInsideWindow(game, tutorial.Content);
        // Exactly one tip label may be on screen; a second visible one makes Single throw.
        var tip = tutorial.Tip.Single(static l => l.Owner.ActiveInHierarchy);
        AssertApart([("Tip", Rect(tip)), ("Skip", Rect(game, "SkipButton"))]);

        // The finish state is opened over the current step, without playing the tutorial through.
        foreach (var state in tutorial.FinishState) state.SetActive(true);
        AssertInsideWindow(game, tutorial.Content);
        var message = tutorial.MotivationMessage.Single(static l => l.Owner.ActiveInHierarchy);
        AssertApart([("Message", Rect(message)), ("Play", Rect(game, "TryRealGameButton"))]);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_settings_panel_fits_and_its_rows_keep_apart(int width, int height)
    {
        using var game = Start(width, height);
        var settings = game.Views.SettingsView;
        game.Press("SettingsButton");
        // Notes and optional buttons are all switched on to get the fullest panel, so the grids
        // have to be arranged again before measuring.
        foreach (var note in settings.ThreeCardsLockedNote.Concat(settings.DrawChangeNote)) note.SetActive(true);
        foreach (var b in settings.TutorialButton.Concat(settings.DailyChallengeButton).Concat(settings.DezeVuvEvazeButton)) b.SetActive(true);
        foreach (var grid in settings.MenuGrids) grid.Arrange();
        game.RunFrames(1);
        AssertInsideWindow(game, settings.Content);
        string[] rows = ["DrawThreeCardsToggle", "WinnableDealsToggle", "ShowThreeCardsToggle", "ShowStatisticsToggle", "FastPlayToggle", "LeftHandedToggle",
            "SoundsAndEffectsToggle", "SoundsToggle", "SoundsVolumeSlider", "ClassicGameButton", "TutorialButton", "DailyChallengeButton",
            "DezeVuvEvazeButton", "RestartButton", "StatisticsButton", "SupportButton", "SettingsCloseButton"];
        // Seventeen controls make 136 pairs, before the notes are added. Only notes active in the
        // hierarchy join, as a hidden one has no place to defend.
        var rects = rows.Select(n => (n, Rect(game, n))).ToList();
        rects.AddRange(settings.ThreeCardsLockedNote.Concat(settings.DrawChangeNote).Where(static n => n.ActiveInHierarchy)
            .Select(static n => (n.Name, n.GetComponent<UIRect>()!.GetScreenRect())));
        AssertApart(rects);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_statistics_and_the_no_more_moves_panel_fit_and_keep_their_parts_apart(int width, int height)
    {
        using var game = Start(width, height);
        var statistics = game.Views.StatisticsView;
        game.Views.GamePlayView.OnShowStatistics();
        game.RunFrames(1);
        AssertInsideWindow(game, statistics.Content);
        // Parts are compared within their own column; the columns are not compared with one
        // another.
        foreach (var column in statistics.Content.GetComponentsInChildren<UIRect>(includeInactive: false)
                     .Where(static r => r.Name is "GamesColumn" or "RecordsColumn" or "Column"))
            AssertApart(column.Owner.Children.Select(static c => (c.Name, c.GetComponent<UIRect>()!.GetScreenRect())).ToList());
        game.Press("StatisticsCloseButton");

        var view = game.Views.GamePlayView;
        view.ShowNoMoreMovesState();
        game.RunFrames(1);
        AssertInsideWindow(game, view.Content);
        // Exactly one card may be visible, and its direct children are the parts that must keep
        // apart.
        var card = view.Content.GetComponentsInChildren<UIRect>(includeInactive: false).Single(static r => r.Name == "NoMoreMovesCard");
        AssertApart(card.Owner.Children.Select(static c => (c.Name, c.GetComponent<UIRect>()!.GetScreenRect())).ToList());
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_results_panels_and_the_dialog_fit(int width, int height)
    {
        using var game = Start(width, height);
        var congrats = game.Views.CongratsView;
        // Three results fill the panel in different ways: a standard win with a streak and
        // averages, a daily challenge with a new rank, and a hard level.
        foreach (var result in new[]
                 {
                     new CompletedGameResult { WinsInARow = 5, IsNiceAverage = true, IsMovesNotBadAverage = true, IsScoreGoodAverage = true },
                     new CompletedGameResult { IsDailyChallenge = true, NewDailyChallengeRank = Rank.Guru },
                     new CompletedGameResult { DezeVuvEvazeGameType = DezeVuvEvazeGameType.DemonlyHard },
                 })
        {
            Corvane.Game.Events.MetagameEvents.CompletedGameResultPublished.Publish(result);
            // Measuring starts only after the win animation has reported its end, within 400
            // frames, and 60 more have run, so the panel is not caught halfway.
            game.RunUntil(() => game.Events.Count("WinAnimationFinished") > 0, 400);
            game.RunFrames(60);
            AssertInsideWindow(game, congrats.Content);
            var panel = congrats.Content.GetComponentsInChildren<CongratsPanelMotion>(includeInactive: false).Single();
            // The streak badge and the new rank are left out, so they may lie over other parts;
            // the window check above still covers them.
            var parts = panel.Owner.Children.Where(static c => c.ActiveSelf && c.Name is not ("StreakBadge" or "NewRank"))
                .Select(static c => (c.Name, c.GetComponent<UIRect>()!.GetScreenRect())).ToList();
            AssertApart(parts);
            // Without clearing, the finished event of this result would end the next wait at once,
            // and the next panel would be measured too early.
            game.Events.Clear();
        }

        game.Views.DialogView.ShowTwoButtonDialog("Title", "Message", "Yes", "No", _ => { });
        AssertInsideWindow(game, game.Views.DialogView.Content);
        AssertApart([("No", Rect(game, "DialogNoButton")), ("Yes", Rect(game, "DialogYesButton"))]);
    }
}
