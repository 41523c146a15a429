/*
 * Checks how StatisticsManager turns finished games into records, averages and a streak, how its
 * clock runs, and what it stores. Win builds a history of a known length and score, publishes
 * GameCompleted and hands back the result that the subscription put into _result. The calendar is
 * moved by hand to cross weeks, months and years, and restarts show what survives in the store.
 * Entry reads the stored side, so a test can compare it with the live values. A test that replaces
 * _game and then calls Win has to call Subscribe again first.
 */
using Corvane.Engine.Prefs;
using Corvane.Engine.Time;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Scoring;
using Corvane.Game.Tests.Frame;
using Corvane.Harness;

namespace Corvane.Game.Tests.Scoring;

/// <summary>The clock, the records and averages of won games, and the wins in a row.</summary>
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests replace it; Dispose then releases whichever game is
    /// current.
    /// </summary>
    private GameHarness _game = GameHarness.Create();
    private CompletedGameResult? _result;

    public StatisticsTests() => Subscribe();

    public void Dispose() => _game.Dispose();

    private StatisticsManager Stats => _game.Statistics;

    /// <summary>
    /// Win depends on this handler having run by the time Publish returns.
    /// </summary>
    private void Subscribe() => MetagameEvents.CompletedGameResultPublished.Subscribe(-1, r => _result = r);

    /// <summary>Wins a game of <paramref name="seconds"/> with <paramref name="draws"/> draws and <paramref name="toFoundation"/> moves of 10 points.</summary>
    private CompletedGameResult Win(float seconds, int draws, int toFoundation = 0)
    {
        // Each entry counts as one move and only the foundation moves score: 40 draws and 3
        // foundation moves make 43 moves and 30 points.
        var history = Enumerable.Repeat("Rev:P-1", draws).Concat(Enumerable.Repeat("Mov:P-H02-Pile1-Foundation1", toFoundation));
        _game.History.InitializeStoredProgress(new Progress { ActionsHistory = string.Join(";", history) });
        Stats.PlayingSeconds = seconds;
        // Cleared first, so that a win which publishes nothing throws below instead of passing off
        // the previous result as its own.
        _result = null;
        MetagameEvents.GameCompleted.Publish();
        return _result ?? throw new InvalidOperationException("No result was published.");
    }

    [Fact]
    public void A_first_win_sets_every_time_and_moves_record_and_its_values_become_the_averages()
    {
        var r = Win(120f, draws: 40, toFoundation: 3);

        Assert.Equal((43, 30, 1), (r.Moves, r.Score, r.WinsInARow));
        // There is no earlier game to compare with, so no time or moves praise is given.
        Assert.Equal((false, false, false, false), (r.IsSuperFastAverage, r.IsNiceAverage, r.IsMovesPerfectAverage, r.IsMovesNotBadAverage));
        Assert.True(r.IsNewBestSecondsForWeek && r.IsNewBestSecondsForMonth && r.IsNewBestSecondsEver);
        Assert.True(r.IsNewBestMovesForWeek && r.IsNewBestMovesForMonth && r.IsNewBestMovesEver);
        Assert.True(r.IsNewBestScoreForWeek && r.IsNewBestScoreForMonth && r.IsNewBestScoreEver);
        // Any score beats an average of 0.
        Assert.True(r.IsScoreGoodAverage && r.IsScoreAwesomeAverage);
        // With one solved game the averages are simply that game's values.
        Assert.Equal((120f, 43, 30, 1, 1), (Stats.AverageSeconds, Stats.AverageMoves, Stats.AverageScore, Stats.SolvedGamesAmount, Stats.WinsInARow));
        Assert.Equal((120f, 43, 30), (Stats.BestSecondsEver, Stats.BestMovesEver, Stats.BestScoreEver));
        Assert.Contains("Statistics is recalculated. Solved games: 1, average seconds: 120, IsSuperFastAverage=False, IsNiceAverage=False, " +
                        "IsNewBestSecondsForWeek=True, IsNewBestSecondsForMonth=True, IsNewBestSecondsEver=True, Wins in a row=1", _game.LogSink.Lines);
        // The count must have reached the store by now, not only the property.
        Assert.Equal("i:1", Entry("SolvedGamesAmount"));
    }

    [Fact]
    public void A_first_win_without_points_sets_no_score_record()
    {
        // A score of 0 doesn't beat a best or an average of 0, as the comparison is strict.
        var r = Win(120f, draws: 40);
        Assert.Equal((false, false, false, false, false),
            (r.IsNewBestScoreForWeek, r.IsNewBestScoreForMonth, r.IsNewBestScoreEver, r.IsScoreGoodAverage, r.IsScoreAwesomeAverage));
    }

    [Theory]
    [InlineData(70f, true, true)]
    [InlineData(80f, false, true)]
    [InlineData(100f, false, false)]
    public void A_later_win_is_measured_against_the_averages_before_it(float seconds, bool superFast, bool nice)
    {
        // Sets the averages the second win is held against: 100 seconds, 51 moves and 0 points.
        Win(100f, draws: 51, toFoundation: 0);
        // A better all-time best than any of the cases reaches, so none of them can be a record
        // ever. The week's best stays at 100.
        Stats.BestSecondsEver = 60f;

        var r = Win(seconds, draws: 30, toFoundation: 6);

        // 70 seconds earns both marks against an average of 100, 80 only the lower one, and 100
        // itself neither.
        Assert.Equal((superFast, nice), (r.IsSuperFastAverage, r.IsNiceAverage));
        Assert.Equal((true, true), (r.IsMovesPerfectAverage, r.IsMovesNotBadAverage)); // 51 × 0.75 > 36
        Assert.Equal((true, true), (r.IsScoreGoodAverage, r.IsScoreAwesomeAverage));
        Assert.False(r.IsNewBestSecondsEver);
        // Equalling the week's best of 100 is no new record.
        Assert.Equal(seconds < 100f, r.IsNewBestSecondsForWeek);
        // For 70 seconds the average becomes (70 + 100) / 2 = 85. Moves and score are divided as
        // integers, so 87 / 2 gives 43.
        Assert.Equal(((seconds + 100f) / 2f, (36 + 51) / 2, 60 / 2, 2), (Stats.AverageSeconds, Stats.AverageMoves, Stats.AverageScore, Stats.SolvedGamesAmount));
        Assert.Equal(2, r.WinsInARow);
    }

    [Fact]
    public void An_abandoned_game_ends_the_streak_and_clearing_the_statistics_keeps_it()
    {
        Win(100f, draws: 10);
        Win(90f, draws: 10);
        Stats.Clear();
        // The streak of 2 survives the clear, while the bests go back to their "none yet" values
        // and not to 0, which no later time could beat.
        Assert.Equal((2, 0, 0f, 0, StatisticsManager.NoBestSeconds, StatisticsManager.NoBestMoves),
            (Stats.WinsInARow, Stats.SolvedGamesAmount, Stats.AverageSeconds, Stats.BestScoreEver, Stats.BestSecondsEver, Stats.BestMovesForWeek));

        MetagameEvents.GameFailed.Publish();

        Assert.Equal(0, Stats.WinsInARow);
        // The end of the streak is stored at once, so a restart can't bring the old one back.
        Assert.Equal("i:0", Entry("WinsInARow"));
        Assert.Contains("StatisticsManager. Reset wins in a row.", _game.LogSink.Lines);
    }

    [Fact]
    public void A_daily_challenge_win_carries_its_day_and_new_rank_and_changes_no_statistic()
    {
        var daily = new FakeDailyChallengeManager
        {
            LastDailyChallengeGameDate = new DateTime(2026, 3, 12), CurrentRank = Rank.Learner, LastRank = Rank.Neophyte,
        };
        Stats.DailyChallengeManager = daily;
        Win(100f, draws: 10);
        // Taken after a standard win, so there are real values that a daily win could spoil.
        var before = (Stats.SolvedGamesAmount, Stats.AverageSeconds, Stats.BestSecondsEver, Stats.BestMovesEver, Stats.WinsInARow);
        // The mode is set before NewGameStarted is published, so that the new game begins as a
        // daily challenge.
        _game.Modes.GameMode = GameMode.DailyChallenge;
        MetagameEvents.NewGameStarted.Publish();

        // 50 seconds and 5 moves would beat both bests of the win before, so a daily win that was
        // counted would show up below.
        var r = Win(50f, draws: 5);

        Assert.True(r.IsDailyChallenge);
        Assert.Equal((daily.LastDailyChallengeGameDate, Rank.Learner), (r.DailyChallengeDate, r.NewDailyChallengeRank));
        // The fields of an ordinary win stay at their defaults in a daily result.
        Assert.Equal((0, 0, false), (r.Moves, r.WinsInARow, r.IsNewBestSecondsEver));
        Assert.Equal(before, (Stats.SolvedGamesAmount, Stats.AverageSeconds, Stats.BestSecondsEver, Stats.BestMovesEver, Stats.WinsInARow));
    }

    [Fact]
    public void A_tutorial_win_publishes_an_empty_result_and_keeps_the_clock_still()
    {
        _game.Modes.GameMode = GameMode.Tutorial;
        MetagameEvents.NewGameStarted.Publish();
        // Two seconds' worth of frames, in which the clock of a standard game would have reached
        // 0:02.
        _game.RunFrames(120);
        Assert.Equal(0f, Stats.PlayingSeconds);

        var r = Win(0f, draws: 10);

        Assert.Equal((0, false, 0), (Stats.SolvedGamesAmount, r.IsNewBestSecondsEver, r.Moves));
    }

    [Fact]
    public void The_clock_runs_from_a_new_game_and_is_stored_once_a_second()
    {
        var store = (InMemoryPreferenceStore)_game.Store;
        MetagameEvents.NewGameStarted.Publish();
        // Read after the start of the game, so that saves made by the start itself aren't counted.
        var saves = store.SaveCount;

        // At 60 frames a second 120 frames are 2 seconds; one more takes the clock past that mark.
        // Two whole seconds have then gone by, which makes two saves.
        _game.RunFrames(121);

        Assert.True(Stats.IsRunning);
        Assert.Equal((0, 2), (Stats.Minutes, Stats.Seconds));
        Assert.Equal(saves + 2, store.SaveCount);
        Assert.Equal("i:2", Entry("Seconds"));
        Assert.EndsWith(" 0:02", Stats.TimeText);
    }

    [Fact]
    public void The_clock_stands_still_while_a_full_screen_covers_the_table_or_the_window_has_lost_its_focus()
    {
        MetagameEvents.NewGameStarted.Publish();
        _game.RunFrames(60);
        var played = Stats.PlayingSeconds;
        var gamePlay = _game.Views.GamePlayView;

        // Each pair stops the clock and lets it go on, and the loop carries the time reached from
        // one pair to the next.
        foreach (var (cover, uncover) in new (Action, Action)[]
                 {
                     (gamePlay.OnShowSettingsView, _game.Views.SettingsView.OnClose),
                     (gamePlay.OnShowStatistics, _game.Views.StatisticsView.OnClose),
                     (() => _game.Scene.Screen.SetFocus(false), () => _game.Scene.Screen.SetFocus(true)),
                 })
        {
            cover();
            _game.RunFrames(120);
            // Compared exactly: a covered table may not add even one frame.
            Assert.Equal(played, Stats.PlayingSeconds);
            uncover();
            _game.RunFrames(30);
            // 30 frames are half a second; three decimals leave room for the rounding of added
            // float steps.
            Assert.Equal(played + 0.5f, Stats.PlayingSeconds, 3);
            played = Stats.PlayingSeconds;
        }
        Assert.True(Stats.IsRunning);
    }

    [Fact]
    public void A_restored_game_goes_on_at_its_stored_time_and_the_easy_first_game_starts_again_at_0()
    {
        // The constructor's game is released before another takes its place, as Dispose would only
        // reach the new one.
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true);
        // Three seconds of the easy first game, which must be gone after the restart.
        _game.RunFrames(180);
        // The restarted game has run its first frame, which the clock counts.
        _game = _game.Restart();
        Assert.InRange(_game.Statistics.PlayingSeconds, 0f, GameHarness.Step);

        _game.Modes.StartGameMode(GameMode.Standard);
        // 2:05 is 125 seconds, or about 7500 frames, so the limit of 9000 leaves some room.
        _game.RunUntil(() => _game.Statistics.Minutes == 2 && _game.Statistics.Seconds == 5, maxFrames: 9000);
        _game = _game.Restart();

        // The stored time is in whole seconds, and the first frame after the restart may add one
        // step to it.
        Assert.InRange(_game.Statistics.PlayingSeconds, 125f, 125f + GameHarness.Step);
        Assert.EndsWith(" 2:05", _game.Statistics.TimeText);
        Assert.True(_game.Statistics.IsRunning);
    }

    [Fact]
    public void A_new_week_or_month_starts_its_records_again_when_a_stored_game_comes_back()
    {
        var clock = (FixedCalendarClock)_game.Services.Calendar;
        Win(100f, draws: 10, toFoundation: 2);
        // Seven days lead into the next week but stay in the same month, so only the week's
        // records may go.
        clock.Advance(TimeSpan.FromDays(7));

        // This call compares the calendar with the last reset; an empty Progress is enough to set
        // it off.
        Stats.OnStoredProgressInitialized(new Progress());

        Assert.Equal((StatisticsManager.NoBestSeconds, StatisticsManager.NoBestMoves, 0), (Stats.BestSecondsForWeek, Stats.BestMovesForWeek, Stats.BestScoreForWeek));
        Assert.Equal((100f, 12, 20), (Stats.BestSecondsForMonth, Stats.BestMovesForMonth, Stats.BestScoreForMonth));
        Assert.Equal(Stats.CurrentWeekNumber(), Stats.LastResetWeekNumber);
        Assert.Contains(_game.LogSink.Lines, static l => l.StartsWith("StatisticsManager. It is time to reset best seconds for week.", StringComparison.Ordinal));

        // Another 31 days are sure to change the month, here to April, the 4 expected below.
        clock.Advance(TimeSpan.FromDays(31));
        Stats.OnStoredProgressInitialized(new Progress());
        Assert.Equal(StatisticsManager.NoBestSeconds, Stats.BestSecondsForMonth);
        Assert.Equal(4, Stats.LastResetMonthNumber);
        Assert.Equal(100f, Stats.BestSecondsEver);
    }

    /// <summary>Every best value and its stored entry, week, month and all time, as "seconds/moves/score".</summary>
    private string[] Bests() =>
    [
        $"{Stats.BestSecondsForWeek}/{Stats.BestMovesForWeek}/{Stats.BestScoreForWeek}",
        $"{Stats.BestSecondsForMonth}/{Stats.BestMovesForMonth}/{Stats.BestScoreForMonth}",
        $"{Stats.BestSecondsEver}/{Stats.BestMovesEver}/{Stats.BestScoreEver}",
        string.Join("/", new[] { "ForWeek", "ForMonth", "Ever" }.Select(p => $"{Entry("BestSeconds" + p)} {Entry("BestMoves" + p)} {Entry("BestScore" + p)}")),
    ];

    /// <summary>
    /// A period without a record: the largest float, the largest int and a score of 0, so any time
    /// or number of moves beats it.
    /// </summary>
    private const string Reset = "3.4028235E+38/2147483647/0";
    /// <summary>
    /// What Win(100f, draws: 10, toFoundation: 2) leaves behind: 10 + 2 moves and 2 × 10 points.
    /// </summary>
    private const string Won = "100/12/20";

    // 2026-03-16 is the Monday of week 11; so is 2027-03-15.
    [Theory]
    [InlineData("2026-03-18", false, false)]
    [InlineData("2026-03-23", true, false)]
    [InlineData("2026-04-01", true, true)]
    [InlineData("2027-03-15", true, true)]
    public void A_new_week_or_month_of_any_year_starts_its_records_again_at_the_next_start_without_a_stored_game(
        string restartDay, bool weekReset, bool monthReset)
    {
        Win(100f, draws: 10, toFoundation: 2);

        // The cases are a day in the same week, the next Monday in the same month, a day in the
        // next month, and the same week and month numbers one year on. The last would keep its
        // records if only the numbers were compared and not the year.
        _game = _game.Restart(settings: static s => s.IsEasyGamePlayed = true, now: DateTime.Parse(restartDay, System.Globalization.CultureInfo.InvariantCulture).AddHours(10));
        // The records are read only once the start of the game has finished dealing.
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);

        // The stored entries must have been reset too, or the next start would bring the old
        // records back.
        var stored = $"f:{(weekReset ? "3.4028235E+38" : "100")} i:{(weekReset ? 2147483647 : 12)} i:{(weekReset ? 0 : 20)}";
        var storedMonth = $"f:{(monthReset ? "3.4028235E+38" : "100")} i:{(monthReset ? 2147483647 : 12)} i:{(monthReset ? 0 : 20)}";
        Assert.Equal([weekReset ? Reset : Won, monthReset ? Reset : Won, Won, $"{stored}/{storedMonth}/f:100 i:12 i:20"], Bests());
    }

    [Fact]
    public void Records_stored_before_the_years_were_kept_are_taken_as_of_this_year()
    {
        Win(100f, draws: 10, toFoundation: 2);
        var store = (InMemoryPreferenceStore)_game.Store;
        // Without the two years only the week and month numbers are left to go by, and those still
        // match, so nothing may be reset.
        store.DeleteKey("__entity.StatisticsManager.__single.LastResetWeekYear");
        store.DeleteKey("__entity.StatisticsManager.__single.LastResetMonthYear");
        store.Save();

        _game = _game.Restart(settings: static s => s.IsEasyGamePlayed = true);

        // Only the live values are compared; the fourth text, with the stored entries, is left
        // out.
        Assert.Equal([Won, Won, Won], Bests().Take(3));
    }

    [Fact]
    public void A_win_in_a_new_week_or_month_is_measured_against_it_and_the_last_week_of_a_year_stays_one_week_into_the_next()
    {
        // The last week of 2026 runs from Monday 28 December to Sunday 3 January.
        var clock = (FixedCalendarClock)_game.Services.Calendar;
        clock.Now = new DateTime(2026, 12, 29, 10, 0, 0, DateTimeKind.Local);
        // Brings the records into the last week of 2026 before the first win is entered there.
        Stats.OnStoredProgressInitialized(new Progress());
        Win(100f, draws: 10, toFoundation: 2);

        clock.Now = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Local);
        // 2 January is a new month but still the same week, so 150 seconds loses to the week's 100
        // and yet is the first record of January.
        var sameWeek = Win(150f, draws: 30);
        Assert.False(sameWeek.IsNewBestSecondsForWeek || sameWeek.IsNewBestMovesForWeek);
        Assert.True(sameWeek.IsNewBestSecondsForMonth);

        clock.Now = new DateTime(2027, 1, 5, 10, 0, 0, DateTimeKind.Local);
        // 5 January is in the next week but the same month: the same 150 seconds is a record for
        // the week, and for the month only equals the best.
        var nextWeek = Win(150f, draws: 30);
        Assert.True(nextWeek.IsNewBestSecondsForWeek && nextWeek.IsNewBestMovesForWeek);
        Assert.False(nextWeek.IsNewBestSecondsForMonth);
        Assert.Equal(("150/30/0", "150/30/0", "100/12/20"), (Bests()[0], Bests()[1], Bests()[2]));
    }

    [Theory]
    [InlineData(-1, -5, 1, 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Stored_counters_out_of_their_range_are_read_into_it_and_a_win_saturates_them(int solved, int streak, int solvedAfter, int streakAfter)
    {
        var store = new InMemoryPreferenceStore();
        const string key = "__entity.StatisticsManager.__single.";
        // The entries have to be in the store before the game is created from it. Negative
        // counters are read as 0, so one win makes them 1, and int.MaxValue must stay there
        // instead of overflowing to a negative number.
        store.SetInt(key + "SolvedGamesAmount", solved);
        store.SetInt(key + "WinsInARow", streak);
        store.SetInt(key + "AverageMoves", 100);
        // NaN would spread into each later average. The range check at the end catches it, because
        // NaN sorts below 0.
        store.SetFloat(key + "AverageSeconds", float.NaN);
        // No win could beat a negative best, so it has to be read as no record, which lets 120
        // seconds and 40 moves become the new bests.
        store.SetFloat(key + "BestSecondsEver", -3f);
        store.SetInt(key + "BestMovesEver", -7);
        store.SetInt(key + "Seconds", 75);
        _game.Dispose();
        _game = GameHarness.Create(store: store);
        Subscribe();

        var r = Win(120f, draws: 40);

        Assert.Equal((solvedAfter, streakAfter, streakAfter), (Stats.SolvedGamesAmount, Stats.WinsInARow, r.WinsInARow));
        // With no games counted before, the average is the new 40; with int.MaxValue games it
        // hardly moves from 100.
        Assert.InRange(Stats.AverageMoves, 40, 100);
        Assert.Equal((120f, 40), (Stats.BestSecondsEver, Stats.BestMovesEver));
        Assert.True(r.IsNewBestSecondsEver && r.IsNewBestMovesEver);
        Assert.InRange(Stats.AverageSeconds, 0f, 120f);
        Assert.Equal("i:" + solvedAfter, Entry("SolvedGamesAmount"));
    }

    /// <summary>
    /// Minutes go on past 60, since 3725 = 62 × 60 + 5, and a part of a second is cut off and not
    /// rounded up.
    /// </summary>
    [Theory]
    [InlineData(3725f, "62:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    public void Times_are_whole_minutes_and_two_digit_seconds(float seconds, string text) =>
        Assert.Equal(text, StatisticsManager.FormatTime(seconds));

    /// <summary>
    /// Looks at what has been saved and puts the kind before the value, so an entry stored under
    /// the wrong type fails the comparison as well.
    /// </summary>
    private string Entry(string member) =>
        ((InMemoryPreferenceStore)_game.Store).Saved.TryGetValue("__entity.StatisticsManager.__single." + member, out var v)
            ? v.Kind switch { PreferenceKind.Int => "i:" + v.Integer, PreferenceKind.Float => "f:" + v.Number, _ => "s:" + v.Text }
            : "absent";
}
