/*
 * Plays daily games against a fixed clock and a made-up set of deals, to check which deal a day
 * gets, what is stored about the days and when a win raises the rank. Daily.StartGame selects the
 * deal and records the day, ModeLevels.Win finishes the game on the table, and the manager then
 * marks the day complete if the daily mode is still on. Results are read from the manager, the
 * recorded events, the log and the stored text. Tests that need other content or a restart put a
 * new harness into _game, which all helpers read.
 */
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Scoring;
using Corvane.Harness;

namespace Corvane.Game.Tests.Modes.DailyChallenge;

/// <summary>The deal of each day, the records of the days played and won, the rank, and the daily game's place among the modes.</summary>
public sealed class DailyChallengeTests : IDisposable
{
    /// <summary>
    /// A date without a time, because the manager reports days this way; the tests add hours to
    /// show that the time of day is dropped.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 16);

    private GameHarness _game = GameHarness.Create(startFlow: true, now: Today.AddHours(10), content: ModeLevels.Content(daily: 365));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so after a restart or a change of harness it is the manager of the
    /// current game.
    /// </summary>
    private DailyChallengeManager Daily => _game.Main.DailyChallengeManager;

    /// <summary>
    /// The raw stored text, so a test can compare the exact format and not only what the manager
    /// reads back.
    /// </summary>
    private string StoredDayData => _game.Store.GetString(PrefsMapper.GetFieldKey(PrefsMapper.SingleEntityId, typeof(DailyChallengeManager), "DayData"));

    /// <summary>
    /// Disposes the old harness before the field lets go of it, since Dispose reaches only the
    /// current one.
    /// </summary>
    private void Use(GameHarness game)
    {
        _game.Dispose();
        _game = game;
    }

    private void Play(DateTime day)
    {
        Daily.StartGame(day);
        _game.RunUntilIdle();
    }

    /// <summary>
    /// The number is the days since 1 January 2020, modulo the 365 deals, plus 1. 30 December 2020
    /// is 364 days on and gets 365; the next day is 365 days on and starts again at 1. 16 March
    /// 2026 is 2266 days on: 2266 modulo 365 is 76, which gives 77.
    /// </summary>
    [Theory]
    [InlineData("2020-01-01", 1)]
    [InlineData("2020-12-30", 365)]
    [InlineData("2020-12-31", 1)]
    [InlineData("2021-01-01", 2)] // 2020 had 366 days
    [InlineData("2026-03-16", 77)]
    public void The_deals_repeat_in_a_cycle_of_their_number_from_the_first_day_of_2020(string date, int dayNumber)
    {
        // The added 15 hours must not move the date on to the next deal.
        var state = Daily.GetStateForDay(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(15));
        Assert.Equal(dayNumber, state!.DayNumber);
        // The level name pads the number to three digits, so day 77 is logged as Day077.
        Assert.Contains(_game.LogSink.Lines, l => l.StartsWith($"Level Day{dayNumber:000} is selected for day {dayNumber} from data: "));
    }

    [Fact]
    public void Starting_days_keeps_one_record_per_day_in_the_order_first_played_and_only_the_very_first_daily_game_is_a_new_rank()
    {
        Assert.True(Daily.CanShowGameplayDailyChallengeButton);
        // Started at 20:00, yet the date checked below is plain Today: the day is kept without its
        // time.
        Daily.StartGame(Today.AddHours(20));
        Assert.True(ModeLevels.IsOnTable(_game, Daily.CurrentState!));
        Assert.Equal((GameMode.DailyChallenge, Today, true), (_game.Modes.GameMode, Daily.CurrentDailyChallengeGameDate, Daily.IsCurrentGamePlayedTheFirstTime));
        Assert.Equal(["NewDcRankReached Neophyte"], _game.Events.Of("NewDcRankReached"));
        Assert.False(Daily.CanShowGameplayDailyChallengeButton);
        _game.RunUntilIdle();

        Play(Today.AddDays(-3));
        // Playing today again must reuse its record, so the stored list has two entries after
        // three games.
        Play(Today);
        Assert.False(Daily.IsCurrentGamePlayedTheFirstTime);
        Assert.Single(_game.Events.Of("NewDcRankReached"));
        var ticks = (Today.Ticks, Today.AddDays(-3).Ticks);
        // The doubled braces stand for single ones in an interpolated string. Today comes first
        // although the other day is earlier, because the order is that of first play.
        Assert.Equal($"{{\"Items\":[{{\"_dateTicks\":{ticks.Item1},\"_isComplete\":false}},{{\"_dateTicks\":{ticks.Item2},\"_isComplete\":false}}]}}", StoredDayData);
        Assert.Equal(Today, _game.Progress.DailyChallengeGameDate); // the saved game knows its day
    }

    [Fact]
    public void Wins_complete_their_days_a_day_won_twice_counts_once_and_the_fifth_day_reaches_Learner()
    {
        CompletedGameResult? result = null;
        // Each published result replaces the one before, so result holds that of the latest win.
        MetagameEvents.CompletedGameResultPublished.Subscribe(-1, r => result = r);
        for (var i = 1; i <= 4; i++)
        {
            Play(Today.AddDays(-i));
            ModeLevels.Win(_game);
            // The count is 1 in each round, so it covers the latest win and not the sum of them.
            Assert.Equal(1, _game.Events.Count("DcGameWon"));
            Assert.True(Daily.IsInDailyChallengeGame); // until a game of another mode starts
        }
        // Yesterday was won in the first round. Winning it again leaves four completed days, one
        // short of the next rank.
        Play(Today.AddDays(-1));
        ModeLevels.Win(_game);
        Assert.Equal((4, Rank.Neophyte), (Daily.OverallCompletedDayCount, Daily.CurrentRank));
        Assert.Empty(_game.Events.Of("NewDcRankReached"));
        Assert.Null(result!.NewDailyChallengeRank);

        Play(Today);
        ModeLevels.Win(_game);
        Assert.Equal(["NewDcRankReached Learner"], _game.Events.Of("NewDcRankReached"));
        // The five days run from 12 to 16 March, so the count for the month equals the overall
        // count.
        Assert.Equal((5, Rank.Learner, 5), (Daily.OverallCompletedDayCount, Daily.CurrentRank, Daily.CompletedDaysInMonth(Today)));
        Assert.Equal((true, Today, Rank.Learner), (result.IsDailyChallenge, result.DailyChallengeDate, result.NewDailyChallengeRank));
        Assert.False(Daily.CanShowGameplayDailyChallengeButton); // today is won

        _game.Modes.StartGameMode(GameMode.Standard);
        Assert.False(Daily.IsInDailyChallengeGame);
        // Leaving the daily game does not bring the button back, because today's deal is already
        // won.
        Assert.False(Daily.CanShowGameplayDailyChallengeButton);
    }

    [Fact]
    public void A_win_in_another_mode_during_a_daily_game_does_not_complete_the_day()
    {
        Play(Today);
        // Only the mode changes; the daily game's deal and date stay. The win must therefore be
        // judged by the mode at the time it happens.
        _game.Modes.GameMode = GameMode.Tutorial; // the tutorial, started from the settings, writes the mode
        ModeLevels.Win(_game);
        Assert.False(Daily.IsCompleteForDay(Today));
        Assert.Equal(0, _game.Events.Count("DcGameWon"));
    }

    [Fact]
    public void A_day_without_a_deal_is_logged_and_gets_an_ordinary_deal_in_the_daily_mode()
    {
        Use(GameHarness.Create(startFlow: true, now: Today, content: ModeLevels.Content(daily: 0)));
        // Clears the events of the opening game, so the wait below ends with the start of the
        // daily game and not with an earlier one.
        _game.Events.Clear();
        Daily.StartGame(Today);
        _game.RunUntil(() => _game.Events.Count("NewGameStarted") > 0);
        Assert.Contains("Daily levels are loaded, amount: 0", _game.LogSink.Lines);
        // With no deals there is no cycle to apply, so the log shows the plain day count: 2266
        // days since the first day of 2020, plus 1.
        Assert.Contains(_game.LogSink.Lines, static l => l.StartsWith("Can't find level for day '2267' from date "));
        Assert.Contains(_game.LogSink.Errors, static l => l.StartsWith("DailyChallengeManager. The content has no daily levels"));
        Assert.Equal((GameMode.DailyChallenge, Today), (_game.Modes.GameMode, Daily.CurrentDailyChallengeGameDate));
        // All 52 cards lie on some stack, so the missing level still led to a complete deal.
        Assert.Equal(52, _game.Table.Cards.Count(static c => c.Stack != null));
    }

    /// <summary>
    /// In the first case two records for today become one and the later, won one stays. In the
    /// second the record with negative ticks is dropped and logged, while the good one is kept. In
    /// the third the text breaks off, so no record is read and the error is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"_dateTicks\":TODAY,\"_isComplete\":false},{\"_dateTicks\":TODAY,\"_isComplete\":true}]}", 1, true, "")]
    [InlineData("{\"Items\":[{\"_dateTicks\":TODAY,\"_isComplete\":true},{\"_dateTicks\":-5,\"_isComplete\":true}]}", 1, true,
        "DailyChallengeManager. A stored day record has no date")]
    [InlineData("{\"Items\":[{\"_dateTicks\":", 0, false, "StoredJson.")]
    public void Stored_day_records_read_back_a_repeated_day_keeping_the_later_record(string stored, int records, bool isTodayWon, string error)
    {
        // The text has to be in the store before the restart, because the new game's manager reads
        // its records from there.
        _game.Store.SetString(PrefsMapper.GetFieldKey(PrefsMapper.SingleEntityId, typeof(DailyChallengeManager), "DayData"),
            stored.Replace("TODAY", Today.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var game = _game.Restart();
        _game = game;
        Assert.Equal((records, isTodayWon), (Daily.Days.Count(), Daily.IsCompleteForDay(Today)));
        // An empty prefix means that the case expects no particular error, so the log is not
        // looked at.
        if (error.Length > 0) Assert.Contains(_game.LogSink.Errors, l => l.StartsWith(error));
    }
}
