/*
 * Starts the desktop services on a temporary preference folder with a damaged store file, then
 * checks that the read error reaches the crash log and that one ".broken-" file lies beside it.
 */
using Corvane.Desktop.Options;
using Corvane.Desktop.Play;
using Corvane.Engine.Audio;
using Corvane.Engine.Prefs;
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Frame;

namespace Corvane.Desktop.Tests.Play;

[Collection(SceneCollection.Name)]
public sealed class DesktopServicesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corvane-services-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_line_about_a_store_file_moved_aside_reaches_the_crash_log()
    {
        // The JSON ends inside a string, so it can't be parsed. It must be on disk before the
        // services are created.
        File.WriteAllText(Path.Combine(_folder.FullName, FilePreferenceStore.FileName), "{\"cut off");
        var options = DesktopOptions.Parse(["--prefs-dir", _folder.FullName]);

        var services = DesktopServices.Create(options, new SilentSoundPlayer(), out var crashReporter);
        using (crashReporter)
        {
            Startup.Run(services, new MainSceneOptions { Random = new SystemRandomSource(1), StartsFlow = false }, "en");
            // Log is static and outlives this test, so the reporter is taken out before the using
            // block disposes it.
            Log.RemoveSink(crashReporter);
        }

        var crashLog = File.ReadAllText(crashReporter.FilePath);
        Assert.Contains($"ERROR FilePreferenceStore. Can't read {Path.Combine(_folder.FullName, FilePreferenceStore.FileName)}", crashLog);
        Assert.Single(_folder.GetFiles(FilePreferenceStore.FileName + ".broken-*"));
    }
}
