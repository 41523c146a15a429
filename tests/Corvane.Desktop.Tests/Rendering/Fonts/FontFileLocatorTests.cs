/*
 * Checks the order in which FontFileLocator settles on a file: fontconfig's answer, then known
 * names in the font folders, then a readable file of another name, and null when there is none.
 * Its sources are passed in as functions, so the tests need no installed fonts.
 */
using Corvane.Desktop.Rendering.Fonts;

namespace Corvane.Desktop.Tests.Rendering.Fonts;

public class FontFileLocatorTests
{
    private static readonly string[] FontFolder =
    [
        "/fonts/urw/NimbusSans-Bold.pfb",
        "/fonts/liberation/LiberationSans-Bold.ttf",
        "/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/fonts/misc/Zeta.otf",
    ];

    [Fact]
    public void Fontconfigs_answer_is_taken_when_Raylib_can_read_it()
    {
        var asked = new List<IReadOnlyList<string>>();
        var locator = new FontFileLocator(args => { asked.Add(args); return "/opt/fonts/Fancy-Bold.ttf\n"; }, _ => true, () => FontFolder);
        // The answer ends in a line break and must come back without it.
        Assert.Equal("/opt/fonts/Fancy-Bold.ttf", locator.Find(FontStyle.Bold));
        Assert.Equal(["-f", "%{file}", "DejaVu Sans:bold"], asked.Single());
    }

    [Theory]
    [InlineData("/usr/share/fonts/type1/NimbusSans-Bold.pfb")] // a Type 1 font Raylib cannot read
    [InlineData("")] // fc-match printed nothing
    [InlineData(null)] // fc-match is not installed
    public void Without_a_usable_fontconfig_answer_the_font_folders_are_searched_by_known_names(string? answer)
    {
        var locator = new FontFileLocator(_ => answer, _ => true, () => FontFolder);
        // DejaVu wins although a .pfb and the Liberation file are listed before it: known names
        // decide, not the order of the list.
        Assert.Equal("/fonts/dejavu/DejaVuSans-Bold.ttf", locator.Find(FontStyle.Bold));
    }

    [Fact]
    public void Any_readable_font_file_is_the_last_choice_and_none_gives_null()
    {
        Assert.Equal("/fonts/misc/Zeta.otf", new FontFileLocator(_ => null, _ => true, () => ["/x/a.pfb", "/fonts/misc/Zeta.otf"]).Find(FontStyle.Regular));
        Assert.Null(new FontFileLocator(_ => null, _ => true, () => ["/x/a.pfb", "/x/b.pcf.gz"]).Find(FontStyle.Regular));
    }
}
