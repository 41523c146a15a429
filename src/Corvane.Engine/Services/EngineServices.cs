using Corvane.Engine.Audio;
using Corvane.Engine.Prefs;
using Corvane.Engine.Time;

namespace Corvane.Engine.Services;

/// <summary>The platform services a game runs with: the desktop fills it with real ones, tests with doubles.</summary>
public sealed class EngineServices
{
    public required IPreferenceStore Preferences { get; init; }
    public required ILocalizationService Localization { get; init; }
    public required IContentLoader Content { get; init; }
    public required ICalendarClock Calendar { get; init; }
    public required ICrashReporter CrashReporter { get; init; }
    public required INativeDialogs Dialogs { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    public required IAppLifecycle App { get; init; }
    public required ILocalNotifications Notifications { get; init; }

    /// <summary>The system's clipboard; the game's own where the platform has none.</summary>
    public IClipboard Clipboard { get; init; } = new InMemoryClipboard();

    /// <summary>The sound output; silent unless the platform has one.</summary>
    public ISoundPlayer Audio { get; init; } = new SilentSoundPlayer();

    /// <summary>Test doubles throughout, with an in-memory store and a fixed calendar.</summary>
    public static EngineServices ForTests(IContentLoader content, DateTime? now = null)
    {
        var recording = new RecordingServices();
        return new EngineServices
        {
            Preferences = new InMemoryPreferenceStore(),
            Localization = new InMemoryLocalizationService(),
            Content = content,
            Calendar = new FixedCalendarClock(now ?? new DateTime(2026, 3, 16, 10, 0, 0, DateTimeKind.Local)),
            CrashReporter = recording,
            Dialogs = recording,
            UrlOpener = recording,
            App = recording,
            Notifications = recording,
            Audio = new RecordingSoundPlayer(),
        };
    }
}
