/*
 * Feeds the tutorial four step records made here and drives it through them frame by frame. xUnit
 * builds the class anew for each test case, so the constructor launches a fresh game per case and
 * Dispose ends it. PlayStep taps a step's card and stops as soon as the next step is current;
 * Watch then samples the first tip label from that moment, so the timing checks count from the
 * step change. Steps have to be played in index order, because PlayStep waits for the given index
 * to be current.
 */
using System.Numerics;
using Corvane.Engine.Services;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Table;
using Corvane.Game.Tutorial;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>The tutorial screen on steps of the test's own over the shipped deal: tips, the solver's steps, the last step.</summary>
public sealed class TutorialStepsTests : IDisposable
{
    /// <summary>
    /// Base record that the steps below copy, overriding just what a test depends on. Its one
    /// camera setting is horizontal, so the game's screen has to be horizontal too, or the step
    /// would have no setting to use.
    /// </summary>
    private static readonly TutorialStep Template = new()
    {
        ScreenSettings = [new TutorialStepScreenSettings { Orientation = ScreenOrientation.Horizontal, CameraSize = 12f, CameraPosition = new Vector3(0f, 50f, -8f) }],
        UseFinalCameraSettings = true,
        TransitionTime = 0.5f,
        FinishTime = 1f,
        LockRemainder = true,
        LockFoundation = true,
        ShowFinger = true,
        ShowCardHighlight = true,
        Foundation1 = true, Foundation2 = true, Foundation3 = true, Foundation4 = true,
        Pile1 = true, Pile2 = true, Pile3 = true, Pile4 = true, Pile5 = true, Pile6 = true, Pile7 = true,
        RemainderOpened = true, RemainderClosed = true,
    };

    private readonly GameHarness _game;

    public TutorialStepsTests()
    {
        var steps = new InMemoryContentLoader();
        // Out of order on purpose: the screen sorts them by number.
        foreach (var step in new[]
                 {
                     Template with { Number = 3, TipTerm = "tip_b", MovedCardRank = CardRank.Seven, MovedCardSuit = CardSuit.Diamonds, FinishTime = 0.2f },
                     Template with { Number = 1, TipTerm = "tip_a", MovedCardRank = CardRank.Nine, MovedCardSuit = CardSuit.Hearts, UseFinalCameraSettings = false },
                     Template with
                     {
                         Number = 2, TipTerm = "tip_a", MovedCardRank = CardRank.Eight, MovedCardSuit = CardSuit.Clubs, SolverEnabled = true,
                         SolverStartDelay = 1f,
                     },
                     Template with
                     {
                         Number = 4, TipTerm = "tip_c", MovedCardRank = CardRank.Ace, MovedCardSuit = CardSuit.Spades, SolverEnabled = true,
                         SolverStartDelay = 0.5f, ShowFinger = false, ShowCardHighlight = false,
                     },
                 })
            steps.AddRecord(TutorialView.StepsFolder, step);
        // Steps 1 and 2 share tip_a while 3 and 4 bring new terms, so the run covers both a change
        // of step that keeps the text and changes that replace it.
        var texts = new InMemoryLocalizationService();
        texts.AddTexts("en", new Dictionary<string, string> { ["tip_a"] = "Tip A", ["tip_b"] = "Tip B", ["tip_c"] = "Tip C" });
        _game = GameHarness.Create(startFlow: true, waitForFlow: false, tutorial: true, localization: texts, content: steps);
        // The flow is not awaited at creation, so the tests may touch the tutorial only after this
        // wait has seen it active.
        _game.RunUntil(() => _game.Tutorial.IsActive, 600);
    }

    public void Dispose() => _game.Dispose();

    private TutorialView Tutorial => _game.Tutorial;

    /// <summary>
    /// Rounds up, so the frames cover at least the given time.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / GameHarness.Step);

    /// <summary>Plays the current step's card and runs on to the next step, noting the first tip label each frame.</summary>
    private List<(string Text, float Alpha)> PlayStep(int index)
    {
        TutorialRun.WaitForStep(_game, index);
        // Taps directly instead of using TutorialRun.Play, which would run the table to rest and
        // let the frames around the step change go by unrecorded.
        _game.Tap(TutorialRun.CardOf(_game, Tutorial.CurrentStep).Id);
        var seen = new List<(string, float)>();
        _game.RunUntil(() =>
        {
            // Recorded before the check, so the last entry belongs to the moment the next step
            // became current.
            seen.Add((Tutorial.Tip[0].Text, Tutorial.Tip[0].Color.A));
            return Tutorial.CurrentStepIndex == index + 1;
        }, 600);
        return seen;
    }

    /// <summary>
    /// Runs for the given time and notes the first tip label after each frame; entry 0 is the state
    /// one frame after the call.
    /// </summary>
    private List<(string Text, float Alpha)> Watch(float seconds)
    {
        var seen = new List<(string, float)>();
        for (var i = 0; i < Frames(seconds); i++)
        {
            _game.RunFrames(1);
            seen.Add((Tutorial.Tip[0].Text, Tutorial.Tip[0].Color.A));
        }
        return seen;
    }

    [Fact]
    public void Steps_run_by_number_and_a_tip_like_the_last_one_or_nearly_transparent_is_not_faded_out()
    {
        // Sorted by number, the step at index i has Number i + 1, which is how the indexes passed
        // to PlayStep below map to the records.
        Assert.Equal([1, 2, 3, 4], Tutorial.Steps.Select(static s => s.Number));
        Assert.Equal(("Tip A", 1f), (Tutorial.Tip[0].Text, Tutorial.Tip[0].Color.A));

        PlayStep(0);
        // Steps 1 and 2 have the same tip, so a full second after the change neither text nor
        // opacity may move.
        Assert.All(Watch(1f), t => Assert.Equal(("Tip A", 1f), t));

        // A tip left nearly transparent gives way to the next one at once, which fades in.
        Tutorial.Tip[0].Color = Tutorial.Tip[0].Color.WithAlpha(Tutorial.TipAlphaThreshold / 2f);
        PlayStep(1);
        // The tenth of a second beyond the fade lets the last sample reach the end of the fade-in.
        var next = Watch(Tutorial.TipFadeDuration + 0.1f);
        // Tip B has to be there from the first sample; a fade-out of the old tip would leave Tip A
        // in the early ones.
        Assert.All(next, static t => Assert.Equal("Tip B", t.Text));
        Assert.True(next[0].Alpha < 0.1f && next[^1].Alpha > 0.9f);
    }

    [Fact]
    public void A_solver_step_wakes_the_solver_after_its_delay()
    {
        PlayStep(0);
        Assert.True(_game.Settings.IsCorvaneSolveEnabled);
        // Drops the events of the first step, so the counts below start from zero as step 2 begins
        // its delay of one second.
        _game.Events.Clear();

        // Brackets the delay: nothing three frames before the second is up, and exactly one event
        // by three frames after it. The margin absorbs the frame in which the step change itself
        // falls.
        _game.RunFrames(Frames(1f) - 3);
        Assert.Equal(0, _game.Events.Count("GameStateChanged"));
        _game.RunFrames(6);
        Assert.Equal(1, _game.Events.Count("GameStateChanged"));
    }

    [Fact]
    public void The_last_step_trades_the_tip_for_its_own_and_its_card_moved_by_the_solver_ends_the_lesson()
    {
        PlayStep(0);
        PlayStep(1);
        PlayStep(2);
        Assert.True(Tutorial.IsLastStep);
        // Long enough for the step tip to fade out and the separate last tip to fade in, with some
        // frames to spare.
        var last = Watch(3 * Tutorial.TipFadeDuration + 0.1f);

        Assert.True(last[^1].Alpha < 0.1f, "the step tip fades out");
        Assert.True(Tutorial.LastStepTip[0].Owner.ActiveSelf);
        Assert.True(Tutorial.LastStepTip[0].Color.A > 0.9f);
        // No tap here: the last step enables the solver with a half-second delay, and the ace of
        // spades has to reach a foundation by itself.
        _game.RunUntil(() => _game.Card("S01").Stack is Foundation, 300);
        Assert.Contains(_game.Events.Of("CardMoveStarted"), static e => e.Contains("S-S01", StringComparison.Ordinal));
        Assert.Contains("TutorialView. The latest step finished. Index: 3", _game.LogSink.Lines);
        // There is no step after index 3, so finishing the last one leaves the index where it is.
        Assert.Equal(3, Tutorial.CurrentStepIndex);
    }

    /// <summary>
    /// With count 0 no setting matches the horizontal screen, and with 2 both do; either way the
    /// lookup has to throw rather than pick one, and the message carries the step's number so the
    /// faulty record can be found.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_step_needs_exactly_one_camera_setting_for_the_screen(int count)
    {
        var setting = new TutorialStepScreenSettings { Orientation = ScreenOrientation.Horizontal };
        var step = Template with { Number = 7, ScreenSettings = Enumerable.Repeat(setting, count).ToList() };

        var e = Assert.Throws<InvalidOperationException>(() => step.GetCameraSize());
        Assert.Contains("Tutorial step 7", e.Message, StringComparison.Ordinal);
    }
}
