/*
 * Runs a whole game in a harness and restarts it at chosen moments, to check what a win leaves in
 * the statistics, in the stored progress and in the memory of the previous game. The tests share
 * the _game field, and Restart or Create puts a new harness there, so the helpers read the field
 * at each call. Most scenarios wait for the opening deal first and then lay out a table that one
 * action wins.
 */
using Corvane.Engine.Prefs;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Scoring;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>A won game counts once, whenever the player quits, and the easy first game never does.</summary>
public sealed class WinKeepingTests : IDisposable
{
    /// <summary>
    /// HasStoredGame matches on this prefix, so a single field left under it still counts as a
    /// stored game.
    /// </summary>
    private const string ProgressKey = "__entity.Progress.__single.";

    /// <summary>
    /// With the easy game marked as played, the opening game is one that counts. The easy-game test
    /// builds its own harness without this setting.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, settings: static s => s.IsEasyGamePlayed = true);

    public void Dispose() => _game.Dispose();

    private InMemoryPreferenceStore Store => (InMemoryPreferenceStore)_game.Store;

    private bool HasStoredGame => Store.Saved.Keys.Any(static k => k.StartsWith(ProgressKey, StringComparison.Ordinal));

    private void WaitForTheDeal()
    {
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
    }

    /// <summary>One face-down card left on the piles, the rest in the stock: turning it wins.</summary>
    private void TurnTheLastFaceDownCard()
    {
        _game.LayOut("Pile1: C13c");
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("C13"));
    }

    [Fact]
    public void Quitting_during_the_win_ending_keeps_the_win_which_the_next_start_plays_out_and_counts_once()
    {
        WaitForTheDeal();
        TurnTheLastFaceDownCard();
        _game.RunFrames(240); // the ending is under way: some cards are up, the rest still on the table
        Assert.Equal(1, _game.Events.Count("WinStateDetected"));
        Assert.Equal(0, _game.Events.Count("GameCompleted"));
        Assert.True(HasStoredGame);

        // The field must take the harness that Restart returns, or the helpers and Dispose would
        // go on using the old one.
        _game = _game.Restart();
        _game.RunUntil(() => _game.Events.Count("GameCompleted") > 0, 3000);

        // The event counts begin again at each restart, as the 0 after the second one shows, so
        // this 1 is the kept win being detected anew.
        Assert.Equal(1, _game.Events.Count("WinStateDetected"));
        Assert.True(_game.Table.IsCompleted());
        Assert.Equal((1, 1), (_game.Statistics.SolvedGamesAmount, _game.Statistics.WinsInARow));
        Assert.False(HasStoredGame);

        // A second start after the finished ending shows that the win is neither detected nor
        // added again: the statistics stay at (1, 1).
        _game = _game.Restart();
        WaitForTheDeal();
        Assert.Equal(0, _game.Events.Count("WinStateDetected"));
        Assert.Equal((1, 1), (_game.Statistics.SolvedGamesAmount, _game.Statistics.WinsInARow));
    }

    [Fact]
    public void The_easy_first_game_never_counts_also_when_the_player_quits_on_its_results()
    {
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true);
        Assert.True(_game.Progress.IsFirstEasyGame);
        _game.PlayToFoundations();
        _game.RunUntil(() => _game.Events.Count("CompletedGameResultPublished") > 0);
        Assert.Equal(1, _game.Statistics.SolvedGamesAmount); // the results screen shows the win

        _game = _game.Restart();
        WaitForTheDeal();

        var stats = _game.Statistics;
        Assert.Equal((0, StatisticsManager.NoBestMoves, 0f), (stats.SolvedGamesAmount, stats.BestMovesEver, stats.AverageSeconds));
        // The saved number is checked as well as the loaded statistics, so the 0 is known to have
        // reached the store.
        Assert.Equal(0, Store.Saved["__entity.StatisticsManager.__single.SolvedGamesAmount"].Integer);
    }

    [Fact]
    public void The_previous_game_is_forgotten_once_a_game_is_won_and_when_a_game_starts_other_than_by_new_game()
    {
        WaitForTheDeal();
        _game.Views.GamePlayView.OnNewGame();
        WaitForTheDeal();
        Assert.True(_game.Flow.HasPreviousGameProgress);

        TurnTheLastFaceDownCard();
        _game.RunUntil(() => _game.Events.Count("GameCompleted") > 0);
        Assert.False(_game.Flow.HasPreviousGameProgress);

        _game.Views.GamePlayView.OnNewGame();
        WaitForTheDeal();
        Assert.True(_game.Flow.HasPreviousGameProgress);
        // Unlike OnNewGame just before, which leaves a previous game to go back to, this start
        // must drop it.
        _game.Views.SettingsView.OnClassicGame();
        WaitForTheDeal();
        Assert.False(_game.Flow.HasPreviousGameProgress);
    }
}
