/*
 * Plays whole deals with the developer solver and checks that each ends in a win or an announced
 * dead end, that the frame step does not change the play, and that stored automatic play counts
 * only in a development build. Create sets up a seeded development game with fast play and the
 * chosen step, and DeveloperSolveRun plays it to an outcome.
 */
using Corvane.Engine.Prefs;
using Corvane.Game.Events;
using Corvane.Game.Frame.Build;
using Corvane.Harness;
using Xunit.Abstractions;

namespace Corvane.Game.Tests.Rules;

public sealed class DeveloperSolveTests(ITestOutputHelper output)
{
    /// <summary>
    /// The seeds run from 1 to this number, so a failing deal can be played again by the seed in
    /// its message.
    /// </summary>
    private const int Deals = 1000;

    /// <summary>Large steps: each wait of the solver and each glide ends within a frame or two.</summary>
    private const float FastStep = 0.25f;

    [Fact]
    public void The_developer_mode_plays_every_deal_to_a_win_or_to_the_no_more_moves_announcement()
    {
        var won = 0;
        for (var seed = 1; seed <= Deals; seed++)
        {
            using var game = Create(seed, FastStep);
            var outcome = DeveloperSolveRun.Play(game);
            Assert.True(outcome != DeveloperSolveOutcome.Stopped, $"Deal {seed} stopped with neither a win nor the announcement.");
            Assert.Empty(game.LogSink.Errors);
            // A deal without moves left is a valid end; only Stopped fails the test.
            if (outcome != DeveloperSolveOutcome.Won) continue;
            won++;
            Assert.True(game.Table.IsCompleted());
            Assert.Equal(1, game.Events.Count("GameCompleted"));
            Assert.Equal(0, game.Events.Count("NoMoreMovesDetected"));
        }
        output.WriteLine($"Won {won} of {Deals} deals in one-card draw ({100.0 * won / Deals:F1} %).");
    }

    [Theory]
    [InlineData(3)] // won
    [InlineData(8)] // no move left
    public void Large_frame_steps_play_the_same_game_as_real_frames(int seed)
    {
        // One scene at a time: building a scene resets the process-wide state of the one before.
        var real = PlayAndRead(seed, GameHarness.Step, 200_000);
        // The larger step needs far fewer frames for the same game, hence a tenth of the frame
        // limit.
        var fast = PlayAndRead(seed, FastStep, 20_000);
        Assert.Equal(real, fast);
    }

    private static (DeveloperSolveOutcome, string, string) PlayAndRead(int seed, float step, int maxFrames)
    {
        using var game = Create(seed, step);
        var outcome = DeveloperSolveRun.Play(game, maxFrames);
        // Tuples compare by value, so one Assert.Equal covers the outcome, the whole move history
        // and the final stacks.
        return (outcome, game.History.Serialize(), string.Join("|", game.StackTexts().Values));
    }

    [Theory]
    [InlineData(BuildMode.Production, false)]
    [InlineData(BuildMode.Development, true)]
    public void The_stored_automatic_play_of_the_whole_game_takes_effect_only_in_a_developer_run(BuildMode mode, bool playsOn)
    {
        int ActionsAfterTheDeal(bool isStoredOn)
        {
            var store = new InMemoryPreferenceStore();
            store.SetString("__entity.GameSettings.Corvane.IsMegaSolveEnabled", isStoredOn ? "__bool.True" : "__bool.False");
            using var game = GameHarness.Create(3, static s => s.IsFastPlayEnabled = true, store: store, buildMode: mode);
            game.FrameStep = FastStep;
            game.Deal();
            MetagameEvents.NewGameStarted.Publish();
            game.RunFrames(400);
            return game.History.GetActionsCount();
        }

        // Fast play may make moves of its own, so the run with the flag off serves as the
        // baseline: only additional actions show that the stored flag took effect.
        Assert.Equal(playsOn, ActionsAfterTheDeal(isStoredOn: true) > ActionsAfterTheDeal(isStoredOn: false));
    }

    private static GameHarness Create(int seed, float step)
    {
        var game = GameHarness.Create(seed, s => s.IsFastPlayEnabled = true, buildMode: BuildMode.Development);
        game.FrameStep = step;
        return game;
    }
}
