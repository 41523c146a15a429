/*
 * Runs the desktop program as a separate process and judges it from outside, by its exit code, its
 * output and error text, and the files it leaves. One group of tests takes away something the
 * program needs, such as a display, GLX or a writable save file, and expects a clear message
 * instead of a crash. The others open a real window on a virtual X server and check the picture,
 * the sounds or repeated starts. Tests skip themselves where the system or Xvfb is missing, and
 * the collection keeps these window runs from overlapping.
 */
using Raylib_cs;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Without_a_display_the_program_ends_with_one_clear_line()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check applies to Linux");
        // Both variables have to be absent, as either one could lead the program to a display; the
        // null values stand for that.
        var run = DesktopRun.Start(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("corvane: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)", run.Errors.Trim());
    }

    [SkippableFact]
    public void A_display_that_does_not_answer_ends_the_program_with_a_message_not_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check applies to Linux");
        // The variable is set here, so the program gets past the check for a missing display and
        // fails on connecting; the number is one where no server is expected to listen.
        var run = DesktopRun.Start(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = ":4711" });
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("corvane: cannot connect to the X display ':4711'", run.Errors.Trim());
    }

    [SkippableFact]
    public void The_window_draws_the_table_and_writes_the_screenshot_of_its_last_frame()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        // The random part of the name keeps a picture left by another run from being taken for
        // this one's.
        var shot = Path.Combine(Path.GetTempPath(), $"corvane-window-{Guid.NewGuid():N}.png");
        try
        {
            var prefs = Path.Combine(Path.GetTempPath(), $"corvane-window-{Guid.NewGuid():N}");
            // A new data folder is a first launch: the welcome screen stays a moment before the first game (in Spanish,
            // which the tutorial is not written for).
            var run = DesktopRun.Start(["--frames", "150", "--fixed-step", "--size", "640x400", "--screenshot", shot, "--prefs-dir", prefs,
                "--lang", "es"]);
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);

            // LoadImage decodes into ordinary memory and needs no window in the test process. That
            // memory is not garbage collected, hence the UnloadImage in the finally block.
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((640, 400), (image.Width, image.Height));
                // A point 4 pixels in from the corner shows the table's background, with no card
                // over it.
                var corner = Raylib.GetImageColor(image, 4, 4);
                Assert.True(corner.G > corner.R + 20 && corner.G > corner.B + 10, $"the corner should be green felt, was {corner.R},{corner.G},{corner.B}");
                var paper = 0;
                var red = 0;
                // Every second pixel of every second row is read, a quarter of them all: 640 * 400
                // / 4 = 64000 samples.
                for (var y = 0; y < image.Height; y += 2)
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Near-white counts as card paper, with a lower bound on blue so that a
                    // slightly warm white passes too.
                    if (c.R > 235 && c.G > 235 && c.B > 225) paper++;
                    if (c.R > 150 && c.G < 80 && c.B < 90) red++;
                }
                // The first game's face-up cards show their paper and their red suits.
                Assert.True(paper > image.Width * image.Height / 4 / 30, $"too little card paper: {paper}");
                Assert.True(red > 50, $"too few red pixels: {red}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [SkippableFact]
    public void With_a_null_audio_device_the_sounds_play_in_the_window_without_a_word_of_error()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the null device is an ALSA configuration");
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        var folder = Directory.CreateTempSubdirectory("corvane-audio-");
        try
        {
            var alsa = Path.Combine(folder.FullName, "asound.conf");
            // ALSA's null type accepts sound and discards it, so the whole playing path runs on a
            // machine without a sound card.
            File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            var script = Path.Combine(folder.FullName, "deal.txt");
            File.WriteAllText(script, "wait 120\nkey F2\nwait 90\nquit\n"); // past the welcome screen, a new deal: the riffle and the first turned cards
            var run = DesktopRun.Start(["--fixed-step", "--size", "640x400", "--prefs-dir", Path.Combine(folder.FullName, "prefs"), "--script", script,
                    "--lang", "es"],
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa });
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);
            // Standard error must be wholly empty, so even a warning from the audio library fails
            // the test.
            Assert.Equal("", run.Errors);
            Assert.Contains("sounds ready", run.Output);
            var played = System.Text.RegularExpressions.Regex.Match(run.Output, @"RaylibSoundPlayer\. (\d+) sounds played\.");
            // Success is tested first because int.Parse would throw on the empty group of a failed
            // match, hiding the message.
            Assert.True(played.Success && int.Parse(played.Groups[1].Value) > 0, "no sound reached the device");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_display_without_GLX_ends_the_program_with_a_message_not_a_crash()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        // This server is started with its GLX extension turned off, and it must stay alive until
        // the program has tried it; the using disposes it at the end of the test.
        using var server = PrivateXServer.Start("640x480x24", "-extension", "GLX");

        // StartOnce makes a single attempt, so the exit code and message below belong to that one
        // start.
        var run = DesktopRun.StartOnce(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"corvane: the X display '{server.Display}' has no GLX extension: the window needs OpenGL", run.Errors.Trim());
    }

    /// <summary>
    /// A fresh Xvfb whose only client is the display check resets when that client leaves; a window opened at that
    /// moment crashed the process (in about one start in five). Each start here is on a fresh server, never repeated.
    /// </summary>
    [SkippableFact]
    public void Starts_on_fresh_x_servers_open_the_window_every_time()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        var folder = Directory.CreateTempSubdirectory("corvane-starts-");
        try
        {
            // If one start in five crashed, eight in a row would all succeed with a chance of
            // 0.8^8, about 17 percent, so one run of this test would show the fault about five
            // times in six.
            for (var i = 0; i < 8; i++)
            {
                // The card sheet and two frames keep each run short, as opening the window is what
                // counts here.
                var run = DesktopRun.StartOnce(["--card-sheet", "--frames", "2", "--size", "320x240", "--prefs-dir", folder.FullName]);
                Assert.True(run.ExitCode == 0, $"start {i + 1} ended with {run.ExitCode}: {run.Errors}");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_data_folder_that_takes_no_save_costs_neither_the_start_nor_a_key_and_says_so_once()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        var folder = Directory.CreateTempSubdirectory("corvane-nosave-");
        try
        {
            // Every save's rename onto prefs.json fails: it is a folder.
            var prefs = Path.Combine(folder.FullName, "prefs");
            // This creates the prefs folder as well, so the folder itself is usable and the
            // failure comes at the rename.
            Directory.CreateDirectory(Path.Combine(prefs, "prefs.json"));
            var script = Path.Combine(folder.FullName, "play.txt");
            var shot = Path.Combine(folder.FullName, "notice.png");
            var state = Path.Combine(folder.FullName, "state.json");
            // The keys after the first wait play and undo in a game whose saves fail. The dump
            // comes last before quit, so a state file shows that the script got through all of
            // them.
            File.WriteAllText(script, $"wait 150\nshot {shot}\nkey Escape\nwait 5\nkey Space\nwait 20\nkey Space\nwait 20\nkey CtrlZ\nwait 30\nkey H\nwait 30\ndump {state}\nquit\n");

            // Nothing stored is a first launch: in Spanish, which has no tutorial, the first game follows the welcome.
            var run = DesktopRun.Start(["--fixed-step", "--seed", "2", "--size", "800x600", "--prefs-dir", prefs, "--script", script,
                "--lang", "es"]);
            output.WriteLine(run.Output + run.Errors);

            Assert.Equal(0, run.ExitCode);
            // Single fails on no match as well as on several: the player must be told, but not
            // again at each failed save.
            Assert.Single(run.Errors.Split('\n'), static l => l.Contains("The player's data can't be saved", StringComparison.Ordinal));
            Assert.DoesNotContain("Unhandled", run.Errors);
            using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(state));
            // A history that isn't empty shows that the keys still acted on the game although
            // nothing could be stored.
            Assert.NotEqual("", dump.RootElement.GetProperty("history").GetString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
