using Corvane.Desktop.Options;
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Engine.Time;

namespace Corvane.Desktop.Play;

/// <summary>The platform services of the desktop game.</summary>
public static class DesktopServices
{
    public static EngineServices Create(DesktopOptions options)
    {
        var platform = new DesktopPlatform();
        return new EngineServices
        {
            Preferences = new InMemoryPreferenceStore(),
            Localization = JsonLocalizationService.BesideProgram(options.Language),
            Content = JsonContentLoader.BesideProgram(),
            Calendar = new SystemCalendarClock(),
            CrashReporter = platform,
            Dialogs = platform,
            UrlOpener = platform,
            App = platform,
            Notifications = platform,
        };
    }
}
