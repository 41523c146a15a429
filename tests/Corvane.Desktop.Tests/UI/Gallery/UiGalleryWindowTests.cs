/*
 * Runs the widget gallery in the real window and checks its screenshots at points worked out from
 * the layout. A DesktopRun draws the gallery and saves a shot; UiGallery.Build then makes the same
 * gallery in a windowless UiTestScene of the same size, whose rectangles say where to look.
 * ScreenSpace turns these into image pixels, and AssertColor judges single samples by loose colour
 * ranges. The second test first clicks switches through a script file.
 */
using Corvane.Desktop.Rendering;
using Corvane.Desktop.UI;
using Corvane.Desktop.UI.Gallery;
using Corvane.Engine.UI;
using Raylib_cs;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests.UI.Gallery;

[Collection(WindowCollection.Name)]
public class UiGalleryWindowTests(ITestOutputHelper output)
{
    // The real window draws the gallery; the same gallery built without a window says where each widget lies, so
    // the pixels there show whether the renderer drew it, in the right place and with the right look.
    [SkippableTheory]
    [InlineData(1280, 800)]
    [InlineData(900, 1600)]
    public void The_gallery_is_drawn_where_its_layout_puts_it(int width, int height)
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        // A fresh GUID in the name keeps runs that share the temp folder from overwriting one
        // another's shot.
        var shot = Path.Combine(Path.GetTempPath(), $"corvane-gallery-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopRun.Start(["--ui-gallery", "--frames", "20", "--fixed-step", "--seed", "1", "--size", $"{width}x{height}", "--screenshot", shot]);
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);
            // A run can end with code 0 and still have logged these messages, so the output is
            // checked on its own.
            Assert.DoesNotContain("Unknown sprite", run.Output);
            Assert.DoesNotContain("ShapePainter.", run.Output);

            var layout = new UiTestScene(width, height);
            var gallery = UiGallery.Build(layout.Scene);
            var scale = gallery.GetComponent<Canvas>()!.ScaleFactor;
            var image = Raylib.LoadImage(shot);
            try
            {
                // A shot of another size would shift the sampled points, so this comes before any
                // colour is read.
                Assert.Equal((width, height), (image.Width, image.Height));
                Color At(float x, float y) => Raylib.GetImageColor(image, (int)x, (int)y);
                // Engine rectangles count y from the bottom of the screen and the image from its
                // top, so the window height is needed to turn them over.
                Rectangle RectOf(string name) =>
                    ScreenSpace.EngineToRaylib(gallery.FindChild(name)!.GetComponent<UIRect>()!.GetScreenRect(), height);

                var on = ToggleLook.SwitchRect(RectOf("DrawThreeCardsToggle"), scale);
                AssertColor(At(on.X + on.Width * 0.22f, on.Y + on.Height / 2f), c => c.R > 170 && c.G > 120 && c.B < 120, "an on switch is gold at its left end");
                var off = ToggleLook.SwitchRect(RectOf("SoundsAndEffectsToggle"), scale);
                // Grey means that the strongest and weakest channels lie less than 30 apart:
                // 100,110,120 passes with a spread of 20, while a gold 200,150,60 fails with 140.
                AssertColor(At(off.X + off.Width * 0.78f, off.Y + off.Height / 2f),
                    c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 30 && c.R is > 60 and < 170, "an off switch is grey at its right end");

                var settings = RectOf("SettingsPanel");
                AssertColor(At(settings.X + 14f * scale, settings.Y + settings.Height / 2f), c => c.R < 70 && c.G < 70 && c.B < 70, "the settings panel is dark");
                var results = RectOf("ResultsPanel");
                AssertColor(At(results.X + 14f * scale, results.Y + results.Height / 2f), c => c.R > 225 && c.G > 225 && c.B > 215, "the results panel is ivory");
                var star = RectOf("Star1");
                AssertColor(At(star.X + star.Width / 2f, star.Y + star.Height / 2f), c => c.R > 180 && c.G > 130 && c.B < 120, "the middle star is gold");

                var label = RectOf("NewGameButton");
                // Letters and icon strokes are too fine for one sample point, so light pixels are
                // counted over the whole button.
                var lit = 0;
                for (var y = (int)label.Y; y < label.Y + label.Height; y++)
                for (var x = (int)label.X; x < label.X + label.Width; x++)
                {
                    var c = At(x, y);
                    if (c.R > 200 && c.G > 200 && c.B > 190) lit++;
                }
                Assert.True(lit > 60, $"the new-game button's icon and label should show light pixels, found {lit}");
            }
            finally
            {
                // The image lives in native memory, which the garbage collector does not free, so
                // it is released even when an assertion throws.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [SkippableFact]
    public void Clicking_switches_by_name_turns_them_and_unlocks_the_one_three_card_draw_held()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        var folder = Path.Combine(Path.GetTempPath(), $"corvane-gallery-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "script.txt");
            // The clicks reverse the starting states, which are off for the sounds and on for
            // three-card draw; the wait leaves 40 frames for the change to show before the quit.
            File.WriteAllLines(script, ["wait 3", "click button SoundsAndEffectsToggle", "click button DrawThreeCardsToggle", "wait 40", "quit"]);
            var shot = Path.Combine(folder, "shot.png");
            var run = DesktopRun.Start(["--ui-gallery", "--fixed-step", "--frames", "200", "--size", "1280x800", "--script", script, "--screenshot", shot]);
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);
            Assert.Contains("UiGallery. SoundsAndEffectsToggle on.", run.Output);
            Assert.Contains("UiGallery. DrawThreeCardsToggle off.", run.Output);

            var layout = new UiTestScene(1280, 800);
            var gallery = UiGallery.Build(layout.Scene);
            var scale = gallery.GetComponent<Canvas>()!.ScaleFactor;
            var image = Raylib.LoadImage(shot);
            try
            {
                // 800 is the height given to the run in --size and to the UiTestScene; the three
                // must stay equal for the points to land on the switches.
                Rectangle Switch(string name) => ToggleLook.SwitchRect(
                    ScreenSpace.EngineToRaylib(gallery.FindChild(name)!.GetComponent<UIRect>()!.GetScreenRect(), 800), scale);
                // The share runs along the width from the left end, so 0.22 samples near the left
                // and 0.78 near the right.
                Color At(Rectangle r, float share) => Raylib.GetImageColor(image, (int)(r.X + r.Width * share), (int)(r.Y + r.Height / 2f));
                AssertColor(At(Switch("SoundsAndEffectsToggle"), 0.22f), c => c.R > 170 && c.B < 120, "the switch clicked on is gold");
                AssertColor(At(Switch("DrawThreeCardsToggle"), 0.78f), c => c.R < 170 && Math.Abs(c.R - c.B) < 30, "the switch clicked off is grey");
                // No longer held by three-card draw, the fanned-waste switch is drawn at full strength.
                AssertColor(At(Switch("ShowThreeCardsToggle"), 0.22f), c => c.R > 170 && c.B < 120, "the unlocked switch is bright gold");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertColor(Color c, Func<Color, bool> isRight, string what) =>
        Assert.True(isRight(c), $"{what}, was {c.R},{c.G},{c.B}");
}
