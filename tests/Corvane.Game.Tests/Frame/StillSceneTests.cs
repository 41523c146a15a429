/*
 * Checks the scene's answer to when it next needs a frame: null for not at all, 0 for at once, and
 * otherwise the seconds to wait. One test leaves a settled table alone with the clock shown or
 * hidden, the other follows a dragged card until it lands.
 */
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>
/// The real game, left alone, needs no frame unless something moves or a shown clock is about to change: what lets the
/// window wait instead of drawing.
/// </summary>
public class StillSceneTests
{
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Foundation1: H01o,H02o";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_table_needs_a_frame_only_for_the_next_second_of_a_shown_clock(bool showStatistics)
    {
        using var game = GameHarness.Create(startFlow: true, settings: s => s.IsShowStatistics = showStatistics);
        game.RunUntilIdle();
        game.RunFrames(120);

        var next = game.Scene.SecondsUntilNextFrame();
        if (showStatistics)
        {
            Assert.True(game.Statistics.IsRunning);
            // The clock shows whole seconds, so its next change is at most one second away.
            Assert.InRange(next!.Value, 0.0, 1.0);
        }
        else
        {
            Assert.Null(next);
        }
    }

    [Fact]
    public void A_gliding_card_needs_every_frame_until_it_lands_and_turns_the_card_it_uncovered()
    {
        using var game = GameHarness.Create(startFlow: true, settings: s => s.IsShowStatistics = false);
        game.LayOut(Table);
        game.RunUntil(() => game.Scene.SecondsUntilNextFrame() == null, 600);

        game.Drag("H12", "Pile2");
        // Counts the frames run while the scene asks for one at once; 600 stops a glide that never
        // ends.
        var frames = 0;
        while (game.Scene.SecondsUntilNextFrame() == 0 && frames++ < 600) game.RunFrames(1);

        Assert.Null(game.Scene.SecondsUntilNextFrame());
        Assert.Equal("D09c,S13o,H12o", game.StackText("Pile2"));
        // C05c has become C05o: the uncovered card was turned.
        Assert.Equal("C05o", game.StackText("Pile1"));
        Assert.InRange(frames, 10, 300);
    }
}
