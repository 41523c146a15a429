/*
 * Pins the stored form of the game's settings, saved game and statistics, because a changed key or
 * encoding would make data that players already have unreadable. The tests save real records
 * through the mapper and read the raw entries back with Entry from the base class, which puts a
 * fresh in-memory store in place for each test. Two further tests work on InitialState alone: how
 * a prepared deal fills a saved game, and how its won percentage is rounded.
 */
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Scoring;
using Corvane.Game.Tests.Frame.Persistence;

namespace Corvane.Game.Tests.Frame.Records;

/// <summary>The game's own stored records: their keys in the store, and the saved game's operations.</summary>
[Collection(PrefsCollection.Name)]
public sealed class SavedGameRecordTests : PrefsTestStore
{
    /// <summary>
    /// Keys have the form __entity.type.id.member, for example __entity.Progress.__single.IsEmpty.
    /// The lists are compared in sequence, so moving a member fails the test just as renaming one
    /// does.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameSettings), "Corvane",
        "IsMegaSolveEnabled IsCorvaneSolveEnabled IsFastPlayEnabled IsLeftHanded IsThreeCardsMode IsShowThreeCardsEnabled " +
        "IsSoundsAndEffectsEnabled IsShowStatistics SoundsVolume IsEasyGamePlayed GeneratedGameString")]
    [InlineData(typeof(Progress), "__single",
        "IsEmpty Foundation1 Foundation2 Foundation3 Foundation4 Pile1 Pile2 Pile3 Pile4 Pile5 Pile6 Pile7 RemainderOpened " +
        "RemainderClosed ActionsHistory IsThreeCardsMode IsFirstEasyGame UndoAdsCounter HintAdsCounter DailyChallengeGameDate " +
        "DezeVuvEvazeGameType DezeVuvEvazeGameIndex")]
    [InlineData(typeof(StatisticsManager), "__single",
        "Minutes Seconds BestSecondsForWeek BestMovesForWeek BestScoreForWeek LastResetWeekNumber BestSecondsForMonth " +
        "BestMovesForMonth BestScoreForMonth LastResetMonthNumber BestSecondsEver BestMovesEver BestScoreEver AverageSeconds " +
        "AverageMoves AverageScore SolvedGamesAmount WinsInARow HasEasyGameWin LastResetWeekYear LastResetMonthYear")]
    public void Each_record_stores_its_members_in_order_under_its_id(Type entityType, string id, string members)
    {
        // The id is read from an instance, so one is created with the parameterless constructor.
        Assert.Equal(id, PrefsMapper.GetEntityId(Activator.CreateInstance(entityType)!));
        Assert.Equal(
            members.Split(' ').Select(m => $"__entity.{entityType.Name}.{id}.{m}"),
            PrefsMapper.GetEntityKeys(entityType, id));
    }

    [Fact]
    public void Settings_and_saved_game_values_are_stored_in_their_encodings()
    {
        new GameSettings { IsLeftHanded = true }.Save();
        new Progress { IsEmpty = false, DezeVuvEvazeGameType = DezeVuvEvazeGameType.DemonlyHard, UndoAdsCounter = 2 }.Save();

        // Bools are stored as text with a __bool. prefix, enums as their member name and ints as
        // ints, which is why Entry shows s: for the first two and i: for the last.
        Assert.Equal("s:__bool.True", Entry("__entity.GameSettings.Corvane.IsLeftHanded"));
        Assert.Equal("f:1", Entry("__entity.GameSettings.Corvane.SoundsVolume"));
        Assert.Equal("s:__bool.False", Entry("__entity.Progress.__single.IsEmpty"));
        Assert.Equal("s:DemonlyHard", Entry("__entity.Progress.__single.DezeVuvEvazeGameType"));
        Assert.Equal("i:2", Entry("__entity.Progress.__single.UndoAdsCounter"));
        // The date was not set above, and it still gets an entry.
        Assert.Equal("s:__dt.0", Entry("__entity.Progress.__single.DailyChallengeGameDate"));
        // WasLoaded is not among the stored members, so saving must not create a key for it.
        Assert.Equal("absent", Entry("__entity.Progress.__single.WasLoaded"));
    }

    [Fact]
    public void A_deleted_saved_game_loads_back_empty_with_both_counters_not_started()
    {
        new Progress { IsEmpty = false, UndoAdsCounter = 3, HintAdsCounter = 1, Pile1 = "S13o" }.Save();
        // Delete is called on a new instance, so it has to find the entries by type and id and not
        // by the values that were saved.
        new Progress().Delete();

        var loaded = Progress.Load();

        Assert.True(loaded.IsEmpty);
        Assert.True(loaded.IsUndoAdsCounterEmpty);
        Assert.True(loaded.IsHintAdsCounterEmpty);
        Assert.Null(loaded.Pile1);
        // Checked after Load, so it also shows that loading an absent game does not write one.
        Assert.False(PrefsMapper.ExistsSingle<Progress>());
    }

    [Fact]
    public void A_prepared_deal_becomes_a_saved_game_before_its_first_move_and_leaves_the_rest_alone()
    {
        // Only three stacks are given. The others must come out as empty text, which clears the
        // old Foundation2, RemainderOpened and ActionsHistory set below.
        var deal = new InitialState { Pile1 = "S13o", Pile7 = "H01c,D02o", RemainderClosed = "C05c" };
        var date = new DateTime(2026, 3, 1);
        var progress = new Progress
        {
            Foundation2 = "H01o", RemainderOpened = "C07o", ActionsHistory = "Rev:P-1", UndoAdsCounter = 4, HintAdsCounter = 2,
            IsFirstEasyGame = true, IsThreeCardsMode = true, DailyChallengeGameDate = date,
            DezeVuvEvazeGameType = DezeVuvEvazeGameType.VeryHard, DezeVuvEvazeGameIndex = 6,
        };

        deal.CreateProgress(progress);

        Assert.False(progress.IsEmpty);
        Assert.Equal(("S13o", "H01c,D02o", "C05c", "", "", ""),
            (progress.Pile1, progress.Pile7, progress.RemainderClosed, progress.Foundation2, progress.RemainderOpened, progress.ActionsHistory));
        // Counters, mode flags, the date and the daily game's type and index belong to the
        // player's session and not to the deal, so CreateProgress must keep them.
        Assert.Equal((4, 2, true, true, date, DezeVuvEvazeGameType.VeryHard, 6),
            (progress.UndoAdsCounter, progress.HintAdsCounter, progress.IsFirstEasyGame, progress.IsThreeCardsMode,
                progress.DailyChallengeGameDate, progress.DezeVuvEvazeGameType, progress.DezeVuvEvazeGameIndex));
    }

    /// <summary>
    /// 1 of 3 is 33.3 and becomes 34, where rounding to nearest would give 33. 7 of 10 is exactly
    /// 70 and must not be pushed to 71.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 34)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 7, 0)]
    [InlineData(7, 10, 70)]
    public void The_won_percentage_is_rounded_up(int won, int tries, int percentage) =>
        Assert.Equal(percentage, new InitialState { Won = won, Tries = tries }.Percentage);
}
