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
        var run = DesktopRun.Start(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("corvane: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)", run.Errors.Trim());
    }

    [SkippableFact]
    public void A_display_that_does_not_answer_ends_the_program_with_a_message_not_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check applies to Linux");
        var run = DesktopRun.Start(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = ":4711" });
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("corvane: cannot connect to the X display ':4711'", run.Errors.Trim());
    }

    [SkippableFact]
    public void The_window_draws_the_table_and_writes_the_screenshot_of_its_last_frame()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: run the tests under xvfb-run to open the real window");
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

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((640, 400), (image.Width, image.Height));
                var corner = Raylib.GetImageColor(image, 4, 4);
                Assert.True(corner.G > corner.R + 20 && corner.G > corner.B + 10, $"the corner should be green felt, was {corner.R},{corner.G},{corner.B}");
                var paper = 0;
                var red = 0;
                for (var y = 0; y < image.Height; y += 2)
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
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
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: run the tests under xvfb-run to open the real window");
        var folder = Directory.CreateTempSubdirectory("corvane-audio-");
        try
        {
            var alsa = Path.Combine(folder.FullName, "asound.conf");
            File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            var script = Path.Combine(folder.FullName, "deal.txt");
            File.WriteAllText(script, "wait 120\nkey F2\nwait 90\nquit\n"); // past the welcome screen, a new deal: the riffle and the first turned cards
            var run = DesktopRun.Start(["--fixed-step", "--size", "640x400", "--prefs-dir", Path.Combine(folder.FullName, "prefs"), "--script", script,
                    "--lang", "es"],
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa });
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", run.Errors);
            Assert.Contains("sounds ready", run.Output);
            var played = System.Text.RegularExpressions.Regex.Match(run.Output, @"RaylibSoundPlayer\. (\d+) sounds played\.");
            Assert.True(played.Success && int.Parse(played.Groups[1].Value) > 0, "no sound reached the device");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
