using System.Text.Json;
using Raylib_cs;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>
/// The tutorial and the tips in the real window, checked against the state the game dumps: a first launch led
/// through the lesson's first steps, its won end and the way on to the first real game, and a tip between games.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests(ITestOutputHelper output)
{
    // Small, as the first test writes many shots.
    private const int Width = 1000;
    private const int Height = 625;

    /// <summary>The lesson's cards in the order its steps name them; the stock's Three is drawn, then played.</summary>
    private static readonly string[] LessonCards = ["H09", "C08", "D07", "S01", "S02", "S10", "C13", "S03", "S03", "H12"];

    [SkippableFact]
    public void A_first_launch_leads_through_the_first_steps_with_the_finger_and_the_light_on_the_card_and_the_rest_parked()
    {
        SkipWithoutDisplay();
        using var game = ScriptedGame.FirstLaunch();
        // The tutorial comes after the welcome screen and the start-up, whose length varies: the first step is watched
        // for a whole cycle of the finger, the later ones from shortly after the click that ends the step before.
        var script = "wait 240\n" + Burst(game, 1, 28) + "click card H09\nwait 70\n" + Burst(game, 2, 10)
            + "click card C08\nwait 70\n" + Burst(game, 3, 10) + "quit";
        Assert.Equal(0, Run(game, script, $"{Width}x{Height}"));

        string[][] shown = [["Pile1", "Pile2"], ["Pile1", "Pile3"], ["Pile1", "Pile4"]];
        for (var step = 1; step <= 3; step++)
        {
            var states = Enumerable.Range(0, step == 1 ? 28 : 10).Select(i => game.State($"step{step}-{i}.json")).ToList();
            var state = states[0];
            Assert.Equal(["TutorialView"], Strings(state.GetProperty("views")));
            Assert.Equal(["SkipButton"], Strings(state.GetProperty("controls")));
            var tutorial = state.GetProperty("tutorial");
            Assert.Equal(step, tutorial.GetProperty("step").GetInt32());
            Assert.True(tutorial.GetProperty("finger").GetBoolean() && tutorial.GetProperty("highlight").GetBoolean());
            var parked = Strings(tutorial.GetProperty("parked"));
            Assert.Equal(11, parked.Length);
            Assert.Empty(parked.Intersect(shown[step - 1]));
            var rects = state.GetProperty("rects");
            Assert.All(parked, id => Assert.False(IsInWindow(Rect(rects, id)), $"step {step}: {id} is parked but on screen"));
            Assert.All(shown[step - 1], id => Assert.True(IsInWindow(Rect(rects, id)), $"step {step}: {id} is off screen"));
            AssertFingerAndLight(game, states, step, LessonCards[step - 1]);
        }
        Assert.StartsWith("Welcome!", game.State("step1-0.json").GetProperty("tutorial").GetProperty("text").GetString());
    }

    /// <summary>Pairs of a dump and a shot, six frames apart: the dump just before the frame the shot shows.</summary>
    private static string Burst(ScriptedGame game, int step, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(i =>
            $"dump {game.PathOf($"step{step}-{i}.json")}\nshot {game.PathOf($"step{step}-{i}.png")}\nwait 6\n"));

    [SkippableFact]
    public void The_won_lesson_ends_on_its_finish_and_a_real_game_follows_with_the_first_easy_deal()
    {
        SkipWithoutDisplay();
        using var game = ScriptedGame.FirstLaunch();
        var script = "wait 150\n" + string.Concat(LessonCards.Select(static card => $"click card {card}\nwait 90\n"))
            + $"wait 600\nshot {game.PathOf("finish.png")}\ndump {game.PathOf("finish.json")}\nwait 2\n"
            + "click button TryRealGameButton\nwait 60\nquit";
        var run = game.Run(script, "1600x1000", 1, "--lang", "en");
        output.WriteLine(run.Output + run.Errors);
        Assert.Equal(0, run.ExitCode);

        var finish = game.State("finish.json");
        Assert.Equal(["TryRealGameButton"], Strings(finish.GetProperty("controls")));
        Assert.True(finish.GetProperty("tutorial").GetProperty("finish").GetBoolean());
        Assert.Equal(10, finish.GetProperty("tutorial").GetProperty("step").GetInt32());
        Assert.All(ScriptedGame.Stacks(finish).Where(static s => s.Key.StartsWith("Pile", StringComparison.Ordinal)), static s => Assert.Equal("", s.Value));
        Assert.Contains("TutorialView. The latest step finished. Index: 9", run.Output);

        var after = game.State();
        Assert.Equal(["GamePlayView"], Strings(after.GetProperty("views")));
        Assert.Equal("Standard", after.GetProperty("mode").GetString());
        Assert.Contains("GameManager. InitializeEasyInitialState.", run.Output);
        var easy = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "EasyInitialState.json"))).RootElement;
        Assert.Equal(easy.GetProperty("RemainderClosed").GetString(), ScriptedGame.Stacks(after)["RemainderClosed"]);
    }

    [SkippableFact]
    public void After_the_gap_of_new_games_a_tip_banner_shows_above_the_bottom_bar()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(autoSolve: true);
        var newGame = "click button NewGameButton\nwait 200\n";
        var script = $"wait 240\n{newGame}{newGame}dump {game.PathOf("two.json")}\n{newGame}"
            + $"shot {game.PathOf("tip.png")}\ndump {game.PathOf("three.json")}\nquit";
        Assert.Equal(0, Run(game, script));

        Assert.False(game.State("two.json").TryGetProperty("tip", out _));
        var state = game.State("three.json");
        Assert.Contains("TipButton", Strings(state.GetProperty("controls")));
        var tip = state.GetProperty("tip");
        Assert.Contains("\n", tip.GetProperty("text").GetString());
        Assert.Contains("<b>", tip.GetProperty("text").GetString());
        var banner = Rect(tip, "rect");
        var image = Raylib.LoadImage(game.PathOf("tip.png"));
        try
        {
            // The glass of the banner, dark where the felt is green.
            var glass = Raylib.GetImageColor(image, (int)(banner.X + 8), (int)(banner.Y + banner.H / 2));
            Assert.True(glass.G < 70, $"no banner at {banner}: {glass.R},{glass.G},{glass.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Whenever the finger rests (two dumps in a row put it at the same place), the shot between them shows it there:
    /// the lowest quarter of its picture, below the card, is mostly its ivory and its dark edge. And once the camera
    /// has settled on the step, some shot shows the card glowing: the felt just beside it lit above the felt far off.
    /// </summary>
    private static void AssertFingerAndLight(ScriptedGame game, IReadOnlyList<JsonElement> states, int step, string card)
    {
        var resting = 0;
        var lit = 0;
        for (var i = 0; i + 1 < states.Count; i++)
        {
            var (a, b) = (states[i], states[i + 1]);
            var cardRect = Rect(a.GetProperty("rects"), card);
            if (cardRect != Rect(b.GetProperty("rects"), card)) continue; // the camera still moves
            var image = Raylib.LoadImage(game.PathOf($"step{step}-{i}.png"));
            try
            {
                Assert.Equal((Width, Height), (image.Width, image.Height));
                var beside = Raylib.GetImageColor(image, (int)(cardRect.X + cardRect.W + 4), (int)(cardRect.Y + cardRect.H / 2));
                var felt = Raylib.GetImageColor(image, Width / 2, 6);
                if (beside.R > felt.R + 15) lit++;
                if (!a.GetProperty("tutorial").TryGetProperty("fingerRect", out _) || !b.GetProperty("tutorial").TryGetProperty("fingerRect", out _)) continue;
                var finger = Rect(a.GetProperty("tutorial"), "fingerRect");
                if (finger != Rect(b.GetProperty("tutorial"), "fingerRect") || !IsInWindow(finger)) continue;
                resting++;
                var drawn = 0;
                var total = 0;
                for (var y = (int)(finger.Y + finger.H * 0.75f); y < (int)(finger.Y + finger.H); y += 2)
                    for (var x = (int)finger.X; x < (int)(finger.X + finger.W); x += 2)
                    {
                        total++;
                        var c = Raylib.GetImageColor(image, x, y);
                        if ((c.R > 225 && c.G > 225 && c.B > 215) || (c.R < 40 && c.G < 50 && c.B < 45)) drawn++;
                    }
                Assert.True(drawn > total / 4, $"step {step}, shot {i}: the finger is not at {finger} ({drawn} of {total})");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Assert.True(resting > 0, $"step {step}: the finger never rested on the card");
        Assert.True(lit > 0, $"step {step}: the card never glowed");
    }

    private static bool IsInWindow((float X, float Y, float W, float H) r) => r.X >= 0 && r.Y >= 0 && r.X + r.W <= Width && r.Y + r.H <= Height;

    private static (float X, float Y, float W, float H) Rect(JsonElement parent, string name)
    {
        var r = parent.GetProperty(name).EnumerateArray().Select(static v => v.GetSingle()).ToArray();
        return (r[0], r[1], r[2], r[3]);
    }

    private static string[] Strings(JsonElement array) => array.EnumerateArray().Select(static v => v.GetString()!).ToArray();

    private int Run(ScriptedGame game, string script, string size = "1600x1000")
    {
        var run = game.Run(script, size, 1, "--lang", "en");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static void SkipWithoutDisplay() => Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
