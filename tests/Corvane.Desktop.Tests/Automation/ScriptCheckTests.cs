namespace Corvane.Desktop.Tests.Automation;

/// <summary>
/// A script is read and checked before the window opens, like an option: these runs have no display, so a script
/// that passed its check would end on the display check instead (exit 1).
/// </summary>
public sealed class ScriptCheckTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corvane-script-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("wait 5\njump 3 4", "corvane: script line 2 \"jump 3 4\": unknown command 'jump'")]
    [InlineData("resize 99999 99999", "corvane: script line 1 \"resize 99999 99999\": resize needs each side between 100 and 16384 pixels, as --size does")]
    [InlineData("# big\nresize 2147483647 2147483647", "corvane: script line 2 \"resize 2147483647 2147483647\": resize needs each side")]
    public void A_bad_script_ends_the_program_before_the_window_with_its_line_named_like_a_bad_option(string script, string message)
    {
        var path = Path.Combine(_folder.FullName, "play.txt");
        File.WriteAllText(path, script);

        var run = DesktopRun.Start(["--script", path, "--frames", "5"], NoDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(message, run.Errors);
        Assert.DoesNotContain(" at ", run.Errors); // a message, not a stack trace
    }

    [Fact]
    public void A_language_that_is_not_shipped_is_named_with_the_one_played_in()
    {
        var run = DesktopRun.Start(["--lang", "zz", "--frames", "1"], NoDisplay);

        Assert.StartsWith("corvane: the language 'zz' is not shipped; the game is in English (en). Shipped: de, en, es, fr, it.", run.Errors);
    }
}
