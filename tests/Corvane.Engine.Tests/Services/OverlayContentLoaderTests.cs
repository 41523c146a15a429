/*
 * Checks which of two loaders an overlay loader answers from: the first one where it holds the
 * folder or config, the second one otherwise. A single setup covers a replaced, an emptied, an
 * inherited and a missing name.
 */
using Corvane.Engine.Services;

namespace Corvane.Engine.Tests.Services;

public sealed class OverlayContentLoaderTests
{
    [Fact]
    public void The_overlay_s_folders_even_empty_ones_and_its_records_replace_the_base_s_and_the_rest_comes_from_the_base()
    {
        var baseContent = new InMemoryContentLoader()
            .AddRecord("Levels", "base level").AddRecord("Families/Hard", "base hard").AddRecord("Tutorial", "base step")
            .AddConfig("Parameters", "base parameters").AddConfig("BuildState", "base build");
        var overlay = new InMemoryContentLoader().AddRecord("Levels", "own level").AddEmptyFolder("Families/Hard").AddConfig("Parameters", "own parameters");
        var content = new OverlayContentLoader(overlay, baseContent);

        Assert.Equal(["own level"], content.LoadAll<string>("Levels"));
        // The overlay's empty folder hides "base hard": the folder's presence decides, not whether
        // it holds records.
        Assert.Empty(content.LoadAll<string>("Families/Hard"));
        Assert.Equal(["base step"], content.LoadAll<string>("Tutorial"));
        Assert.Equal(("own parameters", "base build"), (content.LoadConfig<string>("Parameters"), content.LoadConfig<string>("BuildState")));
        Assert.True(content.HasFolder("Families/Hard") && content.HasConfig("BuildState") && !content.HasFolder("Nothing"));
    }
}
