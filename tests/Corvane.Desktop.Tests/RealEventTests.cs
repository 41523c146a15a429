using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>
/// The real window on an X server of its own, driven by real X events from xdotool, as a player's mouse and keys
/// would: presses and releases with no time between them, clicks while automatic play runs, a drop let go between
/// two piles. Each run waits for the table to settle, sends its events, then lets the program end.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealEventTests(ITestOutputHelper output)
{
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Pile4: C07c,D08o | Foundation1: H01o,H02o | RemainderClosed: S07c";

    [SkippableFact]
    public void A_click_whose_press_and_release_come_together_draws_from_the_stock()
    {
        var (state, _) = Drive(Table, autoSolve: false, (x, window, rects) =>
        {
            var (sx, sy) = Centre(rects, "RemainderClosed");
            x.Run("mousemove", "--window", window, sx, sy);
            Thread.Sleep(300);
            x.Run("mousedown", "1", "mouseup", "1");
        });
        Assert.Equal("Rev:P-1", History(state).Single());
        Assert.EndsWith("S07o", ScriptedGame.Stacks(state)["RemainderOpened"]);
    }

    [SkippableFact]
    public void A_key_tap_whose_press_and_release_come_together_presses_space()
    {
        var (state, _) = Drive(Table, autoSolve: false, (x, window, _) =>
        {
            x.Run("windowfocus", "--sync", window);
            Thread.Sleep(300);
            x.Run("keydown", "--delay", "0", "space", "keyup", "--delay", "0", "space");
        });
        Assert.Equal("Rev:P-1", History(state).Single());
    }

    // The Nine goes onto the Ten, and the solver then turns and sends up four Aces and Twos one after the other; the
    // click on the stock comes while it does.
    [SkippableFact]
    public void A_click_on_the_stock_while_the_solver_plays_is_carried_out_when_it_is_done()
    {
        const string chain = "Pile1: C02c,C01c,H02c,H01c,D09o | Pile2: S10o | Pile3: C13c,H13o | RemainderClosed: S07c";
        var (state, log) = Drive(chain, autoSolve: true, (x, window, rects) =>
        {
            var (nx, ny) = Centre(rects, "D09");
            var (sx, sy) = Centre(rects, "RemainderClosed");
            x.Run("mousemove", "--window", window, nx, ny, "mousedown", "1", "mouseup", "1",
                "mousemove", "--window", window, sx, sy, "mousedown", "1", "mouseup", "1");
        }, framesAfter: 500);
        Assert.Contains("KeptTableCommand. Kept the tap on S07 while the lock is held.", log);
        var history = History(state);
        Assert.Equal("Mov:P-D09-Pile1-Pile2", history[0]);
        var draw = history.IndexOf("Rev:P-1");
        Assert.True(draw > history.FindLastIndex(static a => a.StartsWith("Mov:S-C02", StringComparison.Ordinal)),
            string.Join(";", history));
    }

    // Held by its left edge and let go a little left of the second pile: the pointer is in the gap between the
    // first two piles, most of the Queen over the King.
    [SkippableFact]
    public void A_card_let_go_with_the_pointer_between_two_piles_lands_on_the_pile_it_covers()
    {
        var (state, _) = Drive(Table, autoSolve: false, (x, window, rects) =>
        {
            var queen = Rect(rects, "H12");
            var king = Rect(rects, "S13");
            var (fromX, fromY) = (queen[0] + 0.03f * queen[2], queen[1] + 0.1f * queen[3]);
            var (toX, toY) = (king[0] - 0.07f * king[2], king[1] + 0.4f * king[3]);
            Assert.InRange(toX, queen[0] + queen[2] + 1f, king[0] - 1f); // the gap
            x.Run("mousemove", "--window", window, Px(fromX), Px(fromY), "mousedown", "1");
            for (var i = 1; i <= 6; i++)
            {
                Thread.Sleep(40);
                x.Run("mousemove", "--window", window, Px(fromX + (toX - fromX) * i / 6f), Px(fromY + (toY - fromY) * i / 6f));
            }
            Thread.Sleep(100);
            x.Run("mouseup", "1");
        });
        Assert.Equal("D09c,S13o,H12o", ScriptedGame.Stacks(state)["Pile2"]);
    }

    /// <summary>
    /// Runs the stored table on a private X server until it is at rest (its rectangles dumped), lets
    /// <paramref name="drive"/> send events to the window, then lets the program end; returns the final state and
    /// the program's log. The program runs on for <paramref name="framesAfter"/> frames after the events.
    /// </summary>
    private (JsonElement State, string Log) Drive(string table, bool autoSolve, Action<Xdotool, string, JsonElement> drive,
        int framesAfter = 60)
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        Skip.IfNot(Xdotool.IsAvailable, Xdotool.Missing);
        using var game = new ScriptedGame(table, autoSolve);
        using var server = PrivateXServer.Start();
        var x = new Xdotool(server.Display);
        var ready = game.PathOf("ready.json");
        var go = game.PathOf("go");
        using var run = game.Launch($"wait 30\ndump {ready}\nwait file {go}\nwait {framesAfter}\nquit", new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null });
        var rects = WaitForRects(ready, run);
        var window = x.Run("search", "--sync", "--name", "^Corvane$").Split('\n')[0].Trim();
        drive(x, window, rects);
        File.WriteAllText(go, "");
        var (exitCode, log, errors) = run.Finish();
        output.WriteLine(log);
        output.WriteLine(errors);
        Assert.Equal(0, exitCode);
        return (game.State(), log);
    }

    private static JsonElement WaitForRects(string path, DesktopRun.Running run)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(40) && !run.HasExited)
        {
            try
            {
                if (File.Exists(path)) return JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("rects").Clone();
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                // Still being written.
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("The window never came to rest: " + (run.HasExited ? string.Join("\n", run.Finish().Errors) : "no state"));
    }

    private static List<string> History(JsonElement state) =>
        state.GetProperty("history").GetString()!.Split(';', StringSplitOptions.RemoveEmptyEntries).ToList();

    private static float[] Rect(JsonElement rects, string id) => rects.GetProperty(id).EnumerateArray().Select(static v => v.GetSingle()).ToArray();

    private static (string X, string Y) Centre(JsonElement rects, string id)
    {
        var r = Rect(rects, id);
        return (Px(r[0] + r[2] / 2f), Px(r[1] + r[3] / 2f));
    }

    private static string Px(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
