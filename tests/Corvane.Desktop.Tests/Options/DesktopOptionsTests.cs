/*
 * Checks how command line arguments become DesktopOptions and how Program.Run reports the outcome.
 * Parse either returns the options or throws a DesktopOptionsException whose message names the
 * option at fault. Program.Run is called in this process with string writers, so its exit code and
 * both outputs can be read without starting the program.
 */
using Corvane.Desktop.Demo;
using Corvane.Desktop.Options;

namespace Corvane.Desktop.Tests.Options;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = DesktopOptions.Parse([]);
        Assert.False(options.ShowHelp);
        // Null keeps "no seed given" apart from a seed of 0, which is a valid value.
        Assert.Null(options.Seed);
        Assert.Equal((1280, 800), (options.Width, options.Height));
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
    }

    /// <summary>
    /// A repeated option takes its last value, a value may follow a space or an equals sign, and
    /// the size separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData("--seed 42", 42, 1280, 800, null)]
    [InlineData("--seed -7", -7, 1280, 800, null)]
    [InlineData("--seed=0 --size=900x1400", 0, 900, 1400, null)]
    [InlineData("--size 800X500 --frames 60", null, 800, 500, 60)]
    [InlineData("--frames 1 --frames 5", null, 1280, 800, 5)]
    public void Good_command_lines_are_read(string line, int? seed, int width, int height, int? frames)
    {
        var options = DesktopOptions.Parse(line.Split(' '));
        Assert.Equal(seed, options.Seed);
        Assert.Equal((width, height), (options.Width, options.Height));
        Assert.Equal(frames, options.Frames);
    }

    [Fact]
    public void The_screenshot_path_is_made_absolute()
    {
        var options = DesktopOptions.Parse(["--screenshot", "shots/last.png"]);
        Assert.Equal(Path.GetFullPath("shots/last.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// A following option is not swallowed as a value, so "--seed --frames 3" lacks one, though -7
    /// is a good seed. A number too large for an int gets the whole number message. For sizes,
    /// 12x-4 fails on its form and 50x50 on its range.
    /// </summary>
    [Theory]
    [InlineData("--colour red", "unknown option '--colour'")]
    [InlineData("table", "unexpected argument 'table'")]
    [InlineData("--seed", "--seed needs a value: --seed N")]
    [InlineData("--seed --frames 3", "--seed needs a value")]
    [InlineData("--seed abc", "--seed expects a whole number, got 'abc'")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--frames 0", "--frames expects a whole number above 0, got '0'")]
    [InlineData("--frames -3", "--frames expects a whole number above 0")]
    [InlineData("--size 1280", "--size expects WIDTHxHEIGHT such as 1280x800, got '1280'")]
    [InlineData("--size 12x-4", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 50x50", "--size needs each side between 100 and 16384 pixels")]
    [InlineData("--screenshot shot.jpg", "--screenshot expects a file name ending in .png")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--content /no/such/corvane/folder", "--content: no such folder '/no/such/corvane/folder'")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        var error = Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(line.Split(' ')));
        // Only the start is compared, so a row may give just the first part of a message.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_bad_option_ends_the_program_with_code_2_and_a_message()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(["--size", "huge"], output, errors, new DemoTableSource());
        Assert.Equal(2, code);
        // The message belongs on the error writer alone; normal output stays empty.
        Assert.Equal("", output.ToString());
        Assert.StartsWith("corvane: --size expects WIDTHxHEIGHT", errors.ToString());
    }

    [Fact]
    public void Help_lists_every_option_of_the_table_and_opens_no_window()
    {
        var output = new StringWriter();
        var code = Program.Run(["--help"], output, new StringWriter(), new DemoTableSource());
        Assert.Equal(0, code);
        // Looping over the option table itself means a newly added option is checked here without
        // changing the test.
        foreach (var option in DesktopOptions.Table) Assert.Contains(option.Usage, output.ToString());
    }
}
