/*
 * Checks that a daily game or a level survives a restart, a step back and a visit to the tutorial
 * with its mode, its day or family and its table intact. The usual path is to start a mode game,
 * draw from the stock so that the table differs from a fresh deal, keep the table as text, leave
 * the game and return, then compare the texts. The harness field is replaced on a restart, so
 * managers are read from it anew. The last test quits during a level's ending and checks that the
 * win is counted once.
 */
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Harness;

namespace Corvane.Game.Tests.Modes;

/// <summary>A game of a special mode over a restart, and the way back to the previous game across the modes.</summary>
public sealed class ModeRestoreTests : IDisposable
{
    /// <summary>
    /// A fixed day handed to the harness as its clock, so the daily games do not depend on the date
    /// of the test run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 16);

    private GameHarness _game = GameHarness.Create(startFlow: true, now: Today.AddHours(9), content: ModeLevels.Content());

    public void Dispose() => _game.Dispose();

    private void Draw()
    {
        // Both waits matter: the first lets the deal finish before the draw is raised, the second
        // lets the drawn card land, so a text taken afterwards shows a table at rest.
        _game.RunUntilIdle();
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
    }

    /// <summary>Every stack and the history, in one text.</summary>
    private string Table() => string.Join(" | ", _game.StackTexts().Select(static s => $"{s.Key}: {s.Value}")) + " | " + _game.History.Serialize();

    [Fact]
    public void A_daily_game_comes_back_after_a_restart_in_its_mode_on_its_day_with_its_table()
    {
        // Two days back rather than today, so a restart that merely fell back to the current day
        // would fail the comparison.
        _game.Main.DailyChallengeManager.StartGame(Today.AddDays(-2));
        Draw();
        var before = Table();

        _game = _game.Restart();
        var daily = _game.Main.DailyChallengeManager;
        Assert.Equal((GameMode.DailyChallenge, Today.AddDays(-2), Today.AddDays(-2)),
            (_game.Modes.GameMode, daily.CurrentDailyChallengeGameDate, daily.LastDailyChallengeGameDate));
        Assert.Equal(before, Table());
        Assert.True(_game.Statistics.IsDailyChallenge);
        // The level state has to be found again from the day, since the table alone would look
        // right even with no state attached.
        Assert.Equal(daily.GetStateForDay(Today.AddDays(-2)), daily.CurrentState);
    }

    [Fact]
    public void A_level_comes_back_after_a_restart_in_its_mode_and_family_at_its_index()
    {
        _game.RunUntilIdle();
        // Unlike StartGame, which stays at the current level, this call moves the family on, so
        // the game is played at index 1. That differs from the default 0 and shows that the index
        // was really restored.
        _game.Main.DezeVuvEvazeManager.StartNewGame(DezeVuvEvazeGameType.VeryHard);
        Draw();
        var before = Table();

        _game = _game.Restart();
        var levels = _game.Main.DezeVuvEvazeManager;
        Assert.Equal((GameMode.DezeVuvEvaze, DezeVuvEvazeGameType.VeryHard, DezeVuvEvazeGameType.VeryHard, 1),
            (_game.Modes.GameMode, levels.CurrentGameType, levels.LastGameType, levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.Equal(before, Table());
        Assert.Equal(DezeVuvEvazeGameType.VeryHard, _game.Statistics.DezeVuvEvazeGameType);
        Assert.Equal(levels.GetLevels(DezeVuvEvazeGameType.VeryHard)[1], levels.CurrentState);
    }

    [Fact]
    public void Going_back_from_a_daily_game_s_new_game_brings_the_daily_game_and_its_mode_back_without_dealing()
    {
        _game.Main.DailyChallengeManager.StartGame(Today);
        Draw();
        var before = Table();
        _game.Press("NewGameButton");
        // The new game leaves the daily mode for a classic deal. It must be dealt out before going
        // back, or the test would cover an interrupted deal instead.
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
        _game.RunUntilIdle();
        // Forgets the new game's own start command, so the zero expected below speaks of the back
        // button only.
        _game.Events.Clear();

        _game.Press("BackButton");
        Assert.Equal((GameMode.DailyChallenge, Today), (_game.Modes.GameMode, _game.Main.DailyChallengeManager.CurrentDailyChallengeGameDate));
        Assert.Equal(0, _game.Events.Count("CmdStartNewGame"));
        Assert.Equal(before, Table());
    }

    [Fact]
    public void Going_back_from_a_skipped_level_brings_the_level_and_its_index_back_also_after_a_restart()
    {
        _game.RunUntilIdle();
        _game.Main.DezeVuvEvazeManager.StartGame(DezeVuvEvazeGameType.VeryHard);
        Draw();
        var level = Table();
        _game.Press("NewGameButton"); // skips to the next level
        // Confirms that the skip moved the index to 1; otherwise the 0 expected after going back
        // would prove nothing.
        Assert.Equal(1, _game.Main.DezeVuvEvazeManager.GetIndex(DezeVuvEvazeGameType.VeryHard));
        _game.RunUntilIdle();
        _game.RunFrames(1);

        _game.Press("BackButton");
        Assert.Equal(level, Table());
        var levels = _game.Main.DezeVuvEvazeManager;
        Assert.Equal((GameMode.DezeVuvEvaze, DezeVuvEvazeGameType.VeryHard, 0), (_game.Modes.GameMode, levels.CurrentGameType, levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        // Another draw after going back makes the table differ from the one kept in the level
        // variable, so the restart has to restore the resumed game and not the state saved
        // earlier.
        Draw();
        var back = Table();

        _game = _game.Restart();
        Assert.Equal((GameMode.DezeVuvEvaze, 0), (_game.Modes.GameMode, _game.Main.DezeVuvEvazeManager.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.Equal(back, Table());
    }

    [Theory]
    [InlineData(GameMode.DailyChallenge)]
    [InlineData(GameMode.DezeVuvEvaze)]
    public void A_mode_game_left_for_the_tutorial_comes_back_in_its_mode_with_one_card_draw_and_its_win_counts_for_its_day_or_family(GameMode mode)
    {
        _game.RunUntilIdle();
        // Switched on before the mode game starts, to show that such a game keeps drawing one card
        // whatever the setting says, also after the tutorial.
        _game.Settings.IsThreeCardsMode = true;
        if (mode == GameMode.DailyChallenge) _game.Main.DailyChallengeManager.StartGame(Today);
        else _game.Main.DezeVuvEvazeManager.StartGame(DezeVuvEvazeGameType.VeryHard);
        Draw();
        var before = Table();

        _game.Press("SettingsButton");
        _game.Press("TutorialButton");
        // Gives the tutorial some frames to get under way, so it is left from within rather than
        // at the moment it opens.
        _game.RunFrames(10);
        _game.Press("SkipButton");
        _game.RunUntilIdle();

        Assert.Equal((mode, false), (_game.Modes.GameMode, _game.Progress.IsThreeCardsMode));
        Assert.Equal(before, Table());
        // A win after the return shows that the link to the day or the family came back, not just
        // the look of the table: the day must become complete, or the index go from 0 to 1.
        ModeLevels.Win(_game);
        if (mode == GameMode.DailyChallenge) Assert.True(_game.Main.DailyChallengeManager.IsCompleteForDay(Today));
        else Assert.Equal(1, _game.Main.DezeVuvEvazeManager.GetIndex(DezeVuvEvazeGameType.VeryHard));
    }

    [Fact]
    public void A_level_won_just_before_the_player_quit_plays_its_ending_and_results_as_the_level_s_after_the_restart_and_counts_once()
    {
        _game.RunUntilIdle();
        _game.Main.DezeVuvEvazeManager.StartGame(DezeVuvEvazeGameType.VeryHard);
        _game.RunUntilIdle();
        _game.LayOut(ModeLevels.AlmostWon);
        // The one move left in the laid out table; it wins the level and sets off the ending.
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        _game.RunFrames(120); // quit during the ending

        _game = _game.Restart();
        _game.RunUntil(() => _game.IsShown("NextButton"), 3000);

        var levels = _game.Main.DezeVuvEvazeManager;
        // The index is 1, not 0 or 2: the win counts although the game was quit, and the ending
        // played after the restart does not count it a second time.
        Assert.Equal((GameMode.DezeVuvEvaze, 1), (_game.Modes.GameMode, levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        // A level's win stays out of the classic figures, so the solved games, the streak and the
        // tally remain at zero.
        Assert.Equal((0, 0, 0), (_game.Statistics.SolvedGamesAmount, _game.Statistics.WinsInARow, _game.Main.GamesTally.Won));
        _game.Press("NextButton");
        _game.RunUntil(() => !_game.Views.CongratsView.IsActive);
        // The results' button starts the level the index already points to; it must not move the
        // index on again.
        Assert.Equal((DezeVuvEvazeGameType.VeryHard, 1), (levels.CurrentGameType, levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.True(ModeLevels.IsOnTable(_game, levels.GetLevels(DezeVuvEvazeGameType.VeryHard)[1]));
    }
}
