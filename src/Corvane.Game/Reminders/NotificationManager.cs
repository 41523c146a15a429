using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Engine.Time;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Reminders;

/// <summary>
/// Reminders that invite the player back: scheduled each time the game goes to the background (1, 3, 7, 10 and 14
/// days later, then every 30 days up to 360), all cancelled when it comes back. The texts of the days that passed
/// while away move on, so the next absence brings other words. The Android build has none: the manager removes
/// itself there. A development build counts minutes for days.
/// </summary>
public sealed class NotificationManager : ManagerBase
{
    public const string IdPrefix = "reminder-";

    /// <summary>Seconds after coming back before the platform is asked which notification opened the game.</summary>
    public const float OpenedNotificationCheckDelay = 0.016f;

    /// <summary>Seconds after that before the opening is announced.</summary>
    public const float LaunchAnnouncementDelay = 1f;

    private readonly List<RemainderDayInfo> _dayInfos = new();
    private bool _isPaused = true;

    public ILocalNotifications Notifications { get; set; } = null!;
    public ICalendarClock Clock { get; set; } = null!;

    /// <summary>When the game last went to the background; the minimum date before the first time.</summary>
    [PrefsField] public DateTime LastCloseDateTime { get; set; } = DateTime.MinValue;

    [PrefsField]
    public string StorableRemainderDayInfos
    {
        get => StoredJson.WriteItems(_dayInfos);
        set
        {
            _dayInfos.Clear();
            _dayInfos.AddRange(StoredJson.ReadItems<RemainderDayInfo>(value, this, nameof(StorableRemainderDayInfos)));
        }
    }

    /// <summary>Whether the platform allowed notifications when the game last went to the background.</summary>
    [PrefsField] public bool WasNotificationsPermissionActive { get; set; }

    public IReadOnlyList<RemainderDayInfo> RemainderDayInfos => _dayInfos;

    public bool IsPaused => _isPaused;

    protected override void Awake()
    {
        if (Platform == TargetPlatform.Android)
        {
            Log.Info("NotificationManager. The Android build has no reminders: removed.");
            Destroy();
            return;
        }
        Notifications.Initialize();
        PrefsMapper.Load(this);
        CompleteDayInfos();
        Save();
        Scene.Screen.FocusChanged += OnFocusChanged;
        OnApplicationPause(false);
    }

    protected override void OnDestroy() => Scene.Screen.FocusChanged -= OnFocusChanged;

    /// <summary>The game goes to the background (true) or comes back (false); a repeated flag changes nothing.</summary>
    public void OnApplicationPause(bool isPaused)
    {
        if (isPaused == _isPaused) return;
        _isPaused = isPaused;
        if (isPaused) OnLeft();
        else OnReturned();
    }

    public void Save() => PrefsMapper.Save(this);

    private void OnFocusChanged(bool hasFocus) => OnApplicationPause(!hasFocus);

    private void OnLeft()
    {
        var now = Clock.Now;
        foreach (var (day, texts) in ReminderSchedule.Rows) Schedule(day, texts[DayInfo(day).LastIndex], now);
        foreach (var (day, text) in ReminderSchedule.Repeating) Schedule(day, text, now);
        LastCloseDateTime = now;
        WasNotificationsPermissionActive = Notifications.IsPermissionGranted;
        Save();
    }

    private void OnReturned()
    {
        StartRoutine(AnnounceOpeningNotification());
        Notifications.CancelAll();
        var away = LastCloseDateTime == DateTime.MinValue ? 0.0 : InDays(Clock.Now - LastCloseDateTime);
        foreach (var info in _dayInfos)
            if (info.Day <= away) info.IncrementIndex();
        Save();
        var isAllowed = Notifications.IsPermissionGranted;
        if (isAllowed != WasNotificationsPermissionActive) MetagameEvents.PushSettingsAccessChanged.Publish(isAllowed);
        MetagameEvents.PushNotificationState.Publish(isAllowed);
    }

    private IEnumerator AnnounceOpeningNotification()
    {
        yield return new WaitSeconds(OpenedNotificationCheckDelay);
        if (Notifications.GetLastOpenedNotification() is not { } notification) yield break;
        yield return new WaitSeconds(LaunchAnnouncementDelay);
        MetagameEvents.LaunchedFromNotification.Publish(notification);
    }

    private void Schedule(int days, string term, DateTime now)
    {
        var fireAt = Mode == BuildMode.Development ? now.AddMinutes(days) : now.AddDays(days);
        Notifications.Schedule(IdPrefix + days, "", Loc.GetForVariant(term, GameType), fireAt);
    }

    private double InDays(TimeSpan away) => Mode == BuildMode.Development ? away.TotalMinutes : away.TotalDays;

    /// <summary>Every day of the schedule gets its state, and each state its number of texts.</summary>
    private void CompleteDayInfos()
    {
        foreach (var (day, texts) in ReminderSchedule.Rows)
        {
            var info = _dayInfos.FirstOrDefault(i => i.Day == day);
            if (info == null) _dayInfos.Add(info = new RemainderDayInfo { Day = day });
            info.TextCount = texts.Count;
            if (info.LastIndex >= 0 && info.LastIndex < texts.Count) continue;
            // Damaged data: the day starts from its first text again rather than failing when the game goes away.
            Log.Error($"NotificationManager. The stored text position {info.LastIndex} of day {day} is out of range: it starts again from 0.");
            info.LastIndex = 0;
        }
    }

    private RemainderDayInfo DayInfo(int day) => _dayInfos.First(i => i.Day == day);
}
