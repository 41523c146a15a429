/*
 * Checks how leaving the game schedules local reminders and how coming back cancels them and moves
 * each passed day on to its next text. Launch builds a game at a fixed time over one preference
 * store kept for the whole test, so stored state outlives a dispose and a new launch. Leave and
 * Return reach the manager through the screen's focus, and Scheduled reads the pending reminders
 * back by the day number in their ids.
 */
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Build;
using Corvane.Game.Reminders;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Reminders;

/// <summary>The reminders of the iOS build: scheduled on leaving, cancelled on coming back, their texts turned by the days away.</summary>
public sealed class NotificationManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 16, 10, 0, 0, DateTimeKind.Local);
    private static readonly int[] FirstDays = [1, 3, 7, 10, 14];

    /// <summary>
    /// Shared by every launch within a test, which is what lets a second game find the text
    /// positions of the first.
    /// </summary>
    private readonly InMemoryPreferenceStore _store = new();
    private GameHarness _game;

    public NotificationManagerTests() => _game = Launch();

    public void Dispose() => _game.Dispose();

    private GameHarness Launch(TargetPlatform platform = TargetPlatform.iOS, BuildMode? mode = null, TargetGameType? gameType = null,
        ILocalizationService? texts = null) =>
        GameHarness.Create(store: _store, now: Start, platform: platform, buildMode: mode, gameType: gameType, localization: texts);

    /// <summary>
    /// Looked up on each use, so it follows _game when a test replaces it.
    /// </summary>
    private NotificationManager Reminders => _game.Main.NotificationManager;

    private void Leave() => _game.Scene.Screen.SetFocus(false);

    private void Return(TimeSpan away)
    {
        // The clock must move before the focus returns, because the manager measures the time away
        // when it regains focus.
        _game.Calendar.Advance(away);
        _game.Scene.Screen.SetFocus(true);
    }

    /// <summary>The scheduled reminders, by their days, with their texts (terms, as the tests have no translations).</summary>
    private SortedDictionary<int, string> Scheduled() =>
        new(_game.Platform.Notifications.ToDictionary(static n => int.Parse(n.Key[NotificationManager.IdPrefix.Length..]), static n => n.Value.Body));

    [Fact]
    public void Leaving_for_the_first_time_schedules_the_five_first_days_with_their_first_texts_and_twelve_monthly_ones()
    {
        Assert.All(Reminders.RemainderDayInfos, static i => Assert.Equal(0, i.LastIndex));
        Assert.Equal(FirstDays, Reminders.RemainderDayInfos.Select(static i => i.Day));

        Leave();

        var scheduled = Scheduled();
        // Five first days and twelve monthly ones make 17; the monthly ones fall on days 30, 60
        // and so on to 360, so no day is taken twice.
        Assert.Equal(17, scheduled.Count);
        Assert.Equal(["Push_notification_1", "Push_notification_6", "Push_notification_9", "Push_notification_11", "Push_notification_13"],
            FirstDays.Select(d => scheduled[d]));
        // The monthly texts alternate: day 30 gets text 15, day 60 text 16, day 90 text 15 again.
        Assert.Equal(Enumerable.Range(1, 12).Select(static i => i % 2 == 1 ? "Push_notification_15" : "Push_notification_16"),
            Enumerable.Range(1, 12).Select(i => scheduled[30 * i]));
        Assert.All(_game.Platform.Notifications, n => Assert.Equal(Start.AddDays(int.Parse(n.Key[NotificationManager.IdPrefix.Length..])), n.Value.FireAt));
        Assert.Equal(Start, Reminders.LastCloseDateTime);
    }

    /// <summary>
    /// Two hours away pass no reminder day, so nothing turns. Five days pass days 1 and 3. After
    /// 14.5 days all five have passed, yet each moves on by one text only, however long the
    /// absence.
    /// </summary>
    [Theory]
    [InlineData(2.0 / 24, "Push_notification_1", "Push_notification_6")]
    [InlineData(5.0, "Push_notification_2", "Push_notification_7")]
    [InlineData(14.5, "Push_notification_2", "Push_notification_7")]
    public void Coming_back_cancels_them_all_and_turns_the_texts_of_the_days_that_passed(double daysAway, string nextDay1, string nextDay3)
    {
        Leave();
        Return(TimeSpan.FromDays(daysAway));
        Assert.Empty(_game.Platform.Notifications);

        Leave();

        var scheduled = Scheduled();
        Assert.Equal((nextDay1, nextDay3), (scheduled[1], scheduled[3]));
        var turned = FirstDays.Where(d => d <= daysAway).ToArray();
        Assert.Equal(turned, Reminders.RemainderDayInfos.Where(static i => i.LastIndex == 1).Select(static i => i.Day));
    }

    [Fact]
    public void The_texts_go_round_and_their_turn_survives_a_restart()
    {
        // Each absence of 1.5 days passes day 1 alone, so four rounds take its index from 0 to 4
        // and leave the other days at 0.
        for (var i = 0; i < 4; i++)
        {
            Leave();
            Return(TimeSpan.FromDays(1.5));
        }
        _game.Dispose();
        _game = Launch();
        Assert.Equal(4, Reminders.RemainderDayInfos[0].LastIndex);
        Assert.Equal("""{"Items":[{"day":1,"lastIndex":4},{"day":3,"lastIndex":0},{"day":7,"lastIndex":0},{"day":10,"lastIndex":0},{"day":14,"lastIndex":0}]}""",
            _store.GetString("__entity.NotificationManager.__single.StorableRemainderDayInfos"));

        Leave();
        Assert.Equal("Push_notification_5", Scheduled()[1]);
        // Index 4 is the last of day 1's five texts, so this return takes it back to 0 and the
        // first text comes up again.
        Return(TimeSpan.FromDays(1.5));
        Leave();
        Assert.Equal("Push_notification_1", Scheduled()[1]);
    }

    [Fact]
    public void The_same_flag_twice_acts_once()
    {
        Leave();
        // With the list emptied by hand, a second scheduling for the repeated pause would show up
        // as new entries.
        _game.Platform.Notifications.Clear();
        Reminders.OnApplicationPause(true);
        Assert.Empty(_game.Platform.Notifications);

        Return(TimeSpan.FromDays(2));
        // Two days away have already turned day 1 to index 1; acting on the repeated flag would
        // make it 2.
        Reminders.OnApplicationPause(false);
        Assert.Equal(1, Reminders.RemainderDayInfos[0].LastIndex);
    }

    [Fact]
    public void Coming_back_tells_the_permission_and_its_change_and_a_second_later_the_reminder_that_opened_the_game()
    {
        Leave();
        // The permission is withdrawn while the game is away, so the return has a change to report
        // as well as the state.
        _game.Platform.IsPermissionGranted = false;
        _game.Platform.OpenedNotification = new LocalNotification { Id = "reminder-3", Body = "Come back" };
        _game.Events.Clear();

        Return(TimeSpan.FromDays(3));

        Assert.Equal(["PushSettingsAccessChanged False", "PushNotificationState False"], _game.Events.Of("PushSettingsAccessChanged", "PushNotificationState"));
        // Thirty frames are too few for the one-second wait; with the sixty that follow it is
        // over.
        _game.RunFrames(30);
        Assert.Equal(0, _game.Events.Count("LaunchedFromNotification"));
        _game.RunFrames(60);
        Assert.Equal(1, _game.Events.Count("LaunchedFromNotification"));
    }

    [Fact]
    public void Leaving_again_before_the_opening_is_told_still_tells_it_once_and_schedules_the_reminders_anew()
    {
        Leave();
        _game.Platform.OpenedNotification = new LocalNotification { Id = "reminder-1" };
        Return(TimeSpan.FromDays(1));
        // Twenty frames leave the wait unfinished, so the next Leave falls in the middle of it.
        _game.RunFrames(20);
        _game.Events.Clear();

        Leave();
        _game.RunFrames(90);

        Assert.Equal(1, _game.Events.Count("LaunchedFromNotification"));
        Assert.Equal(17, _game.Platform.Notifications.Count);
        Assert.Equal("Push_notification_2", Scheduled()[1]);
    }

    [Fact]
    public void The_android_build_removes_the_manager_and_schedules_nothing()
    {
        _game.Dispose();
        _game = Launch(TargetPlatform.Android);
        // A frame is run before the check, so the manager's removal has time to take effect.
        _game.RunFrames(1);

        Assert.True(Reminders.IsDestroyed);
        Leave();
        Assert.Empty(_game.Platform.Notifications);
        Assert.Equal(0, _game.Platform.NotificationInitializations);
    }

    [Fact]
    public void A_development_build_counts_minutes_for_days()
    {
        _game.Dispose();
        _game = Launch(mode: BuildMode.Development);
        Leave();
        Assert.Equal(Start.AddMinutes(14), _game.Platform.Notifications["reminder-14"].FireAt);

        Return(TimeSpan.FromMinutes(5));
        // Five minutes count as five days here, which passes days 1 and 3 but not 7.
        Assert.Equal([1, 1, 0, 0, 0], Reminders.RemainderDayInfos.Select(static i => i.LastIndex));
    }

    [Fact]
    public void The_pellora_variant_takes_its_own_text_where_it_has_one()
    {
        var texts = new InMemoryLocalizationService();
        // Only text 1 has a key with the variant's suffix, so day 3 falls back to the plain text
        // 6.
        texts.AddTexts("en", new Dictionary<string, string>
        {
            ["Push_notification_1"] = "Corvane misses you", ["Push_notification_1_pellora"] = "Pellora misses you", ["Push_notification_6"] = "Come back",
        });
        _game.Dispose();
        _game = Launch(gameType: TargetGameType.Pellora, texts: texts);

        Leave();

        Assert.Equal(("Pellora misses you", "Come back"), (Scheduled()[1], Scheduled()[3]));
    }

    [Fact]
    public void A_stored_text_position_out_of_range_is_logged_and_starts_again()
    {
        _game.Dispose();
        // Written before the launch, since the new manager takes its positions from the store when
        // the game is created.
        _store.SetString("__entity.NotificationManager.__single.StorableRemainderDayInfos", """{"Items":[{"day":3,"lastIndex":7},{"day":2,"lastIndex":5}]}""");
        _game = Launch();

        Leave();

        Assert.Equal("Push_notification_6", Scheduled()[3]);
        Assert.Contains(_game.LogSink.Errors, static l => l.Contains("day 3", StringComparison.Ordinal));
        Return(TimeSpan.FromDays(4));
        // Day 2 is not among the scheduled first days, so its stored entry is kept but not turned,
        // although four days have passed.
        Assert.Equal(5, Reminders.RemainderDayInfos.Single(static i => i.Day == 2).LastIndex);
    }
}
