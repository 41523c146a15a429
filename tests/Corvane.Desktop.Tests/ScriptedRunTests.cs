using System.Text.Json;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>The real window driven by scripts: what a player does with the mouse and keys, checked in the dumped state.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptedRunTests(ITestOutputHelper output)
{
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Pile4: C07c,D08o | Foundation1: H01o,H02o";

    [SkippableFact]
    public void A_new_game_is_dealt_pile_k_holding_k_cards()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        var run = Run(game, "wait 5\nkey F2\nwait 200\nquit");
        Assert.Equal(0, run);
        var stacks = ScriptedGame.Stacks(game.State());
        for (var k = 1; k <= 7; k++) Assert.Equal(k, stacks[$"Pile{k}"].Split(',').Length);
        Assert.Equal(24, stacks["RemainderClosed"].Split(',').Length);
        Assert.DoesNotContain("H01o", stacks["Pile1"]); // a shuffled deal, not the first easy one
    }

    [SkippableFact]
    public void A_run_dragged_onto_a_pile_moves_there_and_an_illegal_drop_changes_nothing()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        Assert.Equal(0, Run(game, $"wait 5\ndrag card H12 to Pile4\nwait 40\ndump {game.PathOf("illegal.json")}\ndrag card H12 to Pile2\nwait 40\nquit"));
        var illegal = ScriptedGame.Stacks(game.State("illegal.json"));
        Assert.Equal("C05c,H12o", illegal["Pile1"]);
        Assert.Equal("C07c,D08o", illegal["Pile4"]);
        var after = ScriptedGame.Stacks(game.State());
        Assert.Equal("D09c,S13o,H12o", after["Pile2"]);
        Assert.Equal("C05o", after["Pile1"]); // the uncovered card is turned
        Assert.StartsWith("Mov:P-H12-Pile1-Pile2", game.State().GetProperty("history").GetString());
    }

    [SkippableFact]
    public void A_tapped_card_goes_to_its_place_and_the_stock_draws_and_recycles()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table + " | RemainderClosed: S02c");
        var draws = string.Join("\n", Enumerable.Repeat("click stack RemainderClosed\nwait 20", game.StockCount));
        Assert.Equal(0, Run(game, $"wait 5\nclick card H03\nwait 40\ndump {game.PathOf("tapped.json")}\n{draws}\ndump {game.PathOf("drawn.json")}\nclick stack RemainderClosed\nwait 30\nquit"));
        Assert.Equal("H01o,H02o,H03o", ScriptedGame.Stacks(game.State("tapped.json"))["Foundation1"]);
        var drawn = ScriptedGame.Stacks(game.State("drawn.json"));
        Assert.Equal("", drawn["RemainderClosed"]);
        Assert.Equal(game.StockCount, drawn["RemainderOpened"].Split(',').Length);
        var recycled = ScriptedGame.Stacks(game.State());
        Assert.Equal("", recycled["RemainderOpened"]);
        Assert.Equal(game.StockCount, recycled["RemainderClosed"].Split(',').Length);
        Assert.EndsWith("Res:P", game.State().GetProperty("history").GetString());
    }

    [SkippableFact]
    public void Every_card_stays_inside_the_window_in_portrait_and_back_in_landscape()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        Assert.Equal(0, Run(game, $"wait 5\nkey F2\nwait 200\nresize 900 1600\nwait 10\ndump {game.PathOf("portrait.json")}\nresize 1600 1000\nwait 10\nquit"));
        AssertCardsInside(game.State("portrait.json"), 900, 1600);
        AssertCardsInside(game.State(), 1600, 1000);
    }

    [SkippableFact]
    public void A_line_that_names_nothing_on_screen_stops_the_script_with_an_error()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        var run = game.Run("wait 5\nclick card Z99\nquit");
        output.WriteLine(run.Errors);
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("script line 2 \"click card Z99\": no card 'Z99' on screen", run.Errors);
    }

    private int Run(ScriptedGame game, string script)
    {
        var run = game.Run(script);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static void AssertCardsInside(JsonElement state, float width, float height)
    {
        foreach (var rect in state.GetProperty("rects").EnumerateObject())
        {
            if (rect.Name.StartsWith("Pile", StringComparison.Ordinal) || rect.Name.StartsWith("Foundation", StringComparison.Ordinal)
                || rect.Name.StartsWith("Remainder", StringComparison.Ordinal)) continue;
            var r = rect.Value.EnumerateArray().Select(static v => v.GetSingle()).ToArray();
            Assert.True(r[0] >= -0.5f && r[1] >= -0.5f && r[0] + r[2] <= width + 0.5f && r[1] + r[3] <= height + 0.5f,
                $"{rect.Name} at [{string.Join(", ", r)}] is outside {width}x{height}");
        }
    }

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
