/*
 * Plays the level families through a whole game in a harness and pins down their order, skips,
 * wins, stored progress and the turns of the entry buttons. A test starts a level through the
 * manager, lets frames run, then compares the table with the family's level list and the manager's
 * state with the statistics or the saved progress. The expected indices rest on the content given
 * to the harness: two VeryHard levels, one DemonlyHard and no DevilishlyHard. A restart yields a
 * new harness that takes the place of the shared one, so managers must be fetched through the
 * field again afterwards.
 */
using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DezeVuvEvaze;
using Corvane.Harness;

namespace Corvane.Game.Tests.Modes.DezeVuvEvaze;

/// <summary>The families' levels played in order, skipped and won, their stored progress, and the entry buttons' turns.</summary>
public sealed class DezeVuvEvazeTests : IDisposable
{
    /// <summary>
    /// Not readonly: a test that restarts stores the new harness here, and Dispose then reaches the
    /// one in use at the end.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, content: ModeLevels.Content(veryHard: 2, demonlyHard: 1, devilishlyHard: 0));

    public void Dispose() => _game.Dispose();

    private DezeVuvEvazeManager Levels => _game.Main.DezeVuvEvazeManager;

    /// <summary>
    /// Asks the mapper for the key instead of spelling it out, so the tests read and plant raw JSON
    /// under the name the mapper gives that member.
    /// </summary>
    private static string Key(string member) => PrefsMapper.GetFieldKey(PrefsMapper.SingleEntityId, typeof(DezeVuvEvazeManager), member);

    private IReadOnlyList<Corvane.Game.Frame.Records.InitialState> VeryHard => Levels.GetLevels(DezeVuvEvazeGameType.VeryHard);

    /// <summary>Starts the family's level on a table at rest, and leaves it as dealt.</summary>
    private void Start(DezeVuvEvazeGameType family)
    {
        // Lets a deal or an ending that still runs finish first, so the cards found afterwards
        // come from this start alone.
        _game.RunUntilIdle();
        Levels.StartGame(family);
    }

    [Fact]
    public void A_family_plays_its_levels_in_order_a_won_level_moves_on_and_after_the_last_the_first_comes_again()
    {
        Levels.Save();
        // Untouched progress has a record for each of the three families. The last played index is
        // -1, which equals no level's index, so the first start at index 0 counts as a first play.
        Assert.Equal("{\"Items\":[{\"_gameType\":1,\"_currentIndex\":0,\"_lastPlayedIndex\":-1},{\"_gameType\":2,\"_currentIndex\":0,\"_lastPlayedIndex\":-1},"
            + "{\"_gameType\":3,\"_currentIndex\":0,\"_lastPlayedIndex\":-1}]}", _game.Store.GetString(Key("LevelData")));

        Start(DezeVuvEvazeGameType.VeryHard);
        Assert.True(ModeLevels.IsOnTable(_game, VeryHard[0]));
        Assert.Equal((GameMode.DezeVuvEvaze, true), (_game.Modes.GameMode, Levels.IsCurrentGamePlayedFirstTime));
        // Starting does not move the index. The same level 0 is dealt again, but it no longer
        // counts as played for the first time.
        Start(DezeVuvEvazeGameType.VeryHard);
        Assert.False(Levels.IsCurrentGamePlayedFirstTime);
        Assert.True(ModeLevels.IsOnTable(_game, VeryHard[0]));

        ModeLevels.Win(_game);
        // A win moves the index from 0 to 1 and clears the current family, while the last family
        // stays known; the next start below relies on that.
        Assert.Equal((1, DezeVuvEvazeGameType.None, DezeVuvEvazeGameType.VeryHard), (Levels.GetIndex(DezeVuvEvazeGameType.VeryHard), Levels.CurrentGameType, Levels.LastGameType));
        Assert.Equal(1, _game.Events.Count("OnDezeVuvEvazeGameResolved"));
        Assert.Equal(DezeVuvEvazeGameType.VeryHard, _game.Statistics.DezeVuvEvazeGameType);

        Start(Levels.LastGameType);
        Assert.True(ModeLevels.IsOnTable(_game, VeryHard[1]));
        Assert.True(Levels.IsCurrentGamePlayedFirstTime);
        ModeLevels.Win(_game);
        Start(DezeVuvEvazeGameType.VeryHard);
        // The index keeps counting past the list and is wrapped only to pick a level: after two
        // wins it is 2, and 2 modulo 2 levels gives level 0 again.
        Assert.Equal(2, Levels.GetIndex(DezeVuvEvazeGameType.VeryHard));
        Assert.True(ModeLevels.IsOnTable(_game, VeryHard[0]));
    }

    [Fact]
    public void A_new_game_inside_the_mode_skips_to_the_next_level_and_a_classic_game_leaves_the_family_with_its_index()
    {
        Start(DezeVuvEvazeGameType.VeryHard);
        _game.RunUntilIdle();
        // Nothing was won here, so the step from index 0 to 1 comes from the button alone, and the
        // saved progress must name the new level too.
        _game.Press("NewGameButton");
        Assert.True(ModeLevels.IsOnTable(_game, VeryHard[1]));
        Assert.Equal((DezeVuvEvazeGameType.VeryHard, 1), (Levels.CurrentGameType, Levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.Equal(GameMode.DezeVuvEvaze, _game.Modes.GameMode);
        Assert.Equal((DezeVuvEvazeGameType.VeryHard, 1), (_game.Progress.DezeVuvEvazeGameType, _game.Progress.DezeVuvEvazeGameIndex));

        // Leaving for a classic game clears the last family as well, unlike a win, yet the
        // family's index stays at 1 so that play can go on there.
        _game.Modes.StartGameMode(GameMode.Standard);
        Assert.Equal((DezeVuvEvazeGameType.None, DezeVuvEvazeGameType.None, 1),
            (Levels.CurrentGameType, Levels.LastGameType, Levels.GetIndex(DezeVuvEvazeGameType.VeryHard)));
        Assert.True(Levels.CanShowGameplayDezeVuvEvazeButton);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        // Checked only once the deal has ended; a classic game is recorded with no family and
        // index -1.
        Assert.Equal((DezeVuvEvazeGameType.None, -1), (_game.Progress.DezeVuvEvazeGameType, _game.Progress.DezeVuvEvazeGameIndex));
    }

    [Fact]
    public void A_family_without_levels_says_so_and_gets_an_ordinary_deal_in_the_mode()
    {
        Assert.False(Levels.HasLevels(DezeVuvEvazeGameType.DevilishlyHard));
        // Drops events from the harness's own start, so the wait below can end only on the game
        // started here.
        _game.Events.Clear();
        Levels.StartGame(DezeVuvEvazeGameType.DevilishlyHard);
        _game.RunUntil(() => _game.Events.Count("NewGameStarted") > 0);
        Assert.Contains(_game.LogSink.Errors, static l => l.StartsWith("DezeVuvEvazeManager. The content has no levels in \"DezeVuvEvazeLevels/DevilishlyHard\""));
        Assert.Equal((GameMode.DezeVuvEvaze, DezeVuvEvazeGameType.DevilishlyHard), (_game.Modes.GameMode, Levels.CurrentGameType));
        // The mode and the family are set although no level was found; the null state is what
        // tells this ordinary deal from a level.
        Assert.Null(Levels.CurrentState);
    }

    [Theory]
    [InlineData("{\"Items\":[{\"_gameType\":2,\"_currentIndex\":3,\"_lastPlayedIndex\":2}]}", 0, 3, "")]
    [InlineData("{\"Items\":[{\"_gameType\":1,\"_currentIndex\":4,\"_lastPlayedIndex\":4},{\"_gameType\":9,\"_currentIndex\":1,\"_lastPlayedIndex\":0}]}", 4, 0,
        "DezeVuvEvazeManager. A stored progress record names no family (9)")]
    [InlineData("not a list", 0, 0, "StoredJson.")]
    public void Stored_progress_that_lacks_a_family_still_leaves_every_family_playable(string stored, int veryHard, int demonlyHard, string error)
    {
        // Planted before the restart because the running managers have already loaded their
        // progress; the new harness reads this text from the store.
        _game.Store.SetString(Key("LevelData"), stored);
        _game = _game.Restart();
        // Families absent from the stored text fall back to index 0. A stored 4 stays 4 although
        // the family has two levels, and the unknown type 9 is reported without costing the valid
        // record beside it.
        Assert.Equal((veryHard, demonlyHard, 0), (Levels.GetIndex(DezeVuvEvazeGameType.VeryHard), Levels.GetIndex(DezeVuvEvazeGameType.DemonlyHard),
            Levels.GetIndex(DezeVuvEvazeGameType.DevilishlyHard)));
        if (error.Length > 0) Assert.Contains(_game.LogSink.Errors, l => l.StartsWith(error));
        Start(DezeVuvEvazeGameType.DevilishlyHard); // no family is missing
    }

    [Fact]
    public void The_entry_buttons_take_turns_game_by_game_and_the_turn_is_kept_over_a_restart()
    {
        var alternation = _game.Main.GameModeButtonAlternationManager;
        Assert.Equal(ActiveButtonType.DailyChallenge, alternation.CurrentTypeToShown);
        _game.Modes.StartGameMode(GameMode.Standard);
        // Starting a game is what passes the turn on, and it has passed before the deal is over.
        Assert.Equal(ActiveButtonType.DezeVuvEvaze, alternation.CurrentTypeToShown);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        _game.RunFrames(1);
        Assert.True(_game.IsShown("DezeVuvEvazeButton") && !_game.IsShown("DailyChallengeButton"));
        _game = _game.Restart();
        // Read through the new harness, since the local variable still refers to the manager from
        // before the restart.
        Assert.Equal(ActiveButtonType.DezeVuvEvaze, _game.Main.GameModeButtonAlternationManager.CurrentTypeToShown);
        _game.Main.GameModeButtonAlternationManager.Alternate();
        Assert.Equal(ActiveButtonType.DailyChallenge, _game.Main.GameModeButtonAlternationManager.CurrentTypeToShown);
    }
}
