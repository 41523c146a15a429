using Corvane.Desktop.Options;
using Corvane.Engine.Audio;
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Engine.Time;

namespace Corvane.Desktop.Play;

/// <summary>The platform services of the desktop game.</summary>
public static class DesktopServices
{
    /// <summary>
    /// The services over the player's data folder (the user's data folder, or <c>--prefs-dir</c>), with the sound
    /// output the caller owns.
    /// </summary>
    public static EngineServices Create(DesktopOptions options, ISoundPlayer audio, out FileCrashReporter crashReporter)
    {
        var platform = new DesktopPlatform();
        var folder = options.PrefsDir ?? FilePreferenceStore.DefaultFolder();
        crashReporter = new FileCrashReporter(folder);
        return new EngineServices
        {
            Preferences = new FilePreferenceStore(folder),
            Localization = JsonLocalizationService.BesideProgram(options.Language),
            Content = options.ContentDir is { } contentDir
                ? new OverlayContentLoader(new JsonContentLoader(contentDir), JsonContentLoader.BesideProgram())
                : JsonContentLoader.BesideProgram(),
            Calendar = new SystemCalendarClock(),
            CrashReporter = crashReporter,
            Dialogs = platform,
            UrlOpener = platform,
            App = platform,
            Notifications = platform,
            Audio = audio,
            Clipboard = platform,
        };
    }
}
