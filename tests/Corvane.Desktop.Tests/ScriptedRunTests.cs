/*
 * Drives the real window with scripts and checks the rules of play in the JSON it dumps. A test
 * stores a starting table, or just a returning player's settings, through ScriptedGame, lets Run
 * play the script to its end, and compares stacks, history, focus or card rectangles. Dumps made
 * on the way keep the states between moves, since State() without a name shows only the last one.
 * The keyboard test also counts coloured pixels around a card, using the rectangle from a dump
 * made next to the picture. The shared collection keeps the runs from overlapping.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>The real window driven by scripts: what a player does with the mouse and keys, checked in the dumped state.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptedRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The Queen of hearts may go on the black King in Pile2 but not on the red Eight in Pile4, and
    /// the Three fits on Foundation1. The nine cards named here leave 43 for the stock.
    /// </summary>
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Pile4: C07c,D08o | Foundation1: H01o,H02o";

    [SkippableFact]
    public void A_new_game_is_dealt_pile_k_holding_k_cards()
    {
        SkipWithoutDisplay();
        // Without stacks only settings are stored, with the easy first game marked as played; F2
        // then asks for the deal that is checked.
        using var game = new ScriptedGame();
        var run = Run(game, "wait 5\nkey F2\nwait 200\nquit");
        Assert.Equal(0, run);
        var stacks = ScriptedGame.Stacks(game.State());
        for (var k = 1; k <= 7; k++) Assert.Equal(k, stacks[$"Pile{k}"].Split(',').Length);
        // The piles take 1 + 2 + ... + 7 = 28 cards, which leaves 52 - 28 = 24.
        Assert.Equal(24, stacks["RemainderClosed"].Split(',').Length);
        Assert.DoesNotContain("H01o", stacks["Pile1"]); // a shuffled deal, not the first easy one
    }

    [SkippableFact]
    public void A_run_dragged_onto_a_pile_moves_there_and_an_illegal_drop_changes_nothing()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        // The illegal drop has to come first: it needs the Queen still on Pile1, and the dump
        // after it must show both piles as they were stored.
        Assert.Equal(0, Run(game, $"wait 5\ndrag card H12 to Pile4\nwait 40\ndump {game.PathOf("illegal.json")}\ndrag card H12 to Pile2\nwait 40\nquit"));
        var illegal = ScriptedGame.Stacks(game.State("illegal.json"));
        Assert.Equal("C05c,H12o", illegal["Pile1"]);
        Assert.Equal("C07c,D08o", illegal["Pile4"]);
        var after = ScriptedGame.Stacks(game.State());
        Assert.Equal("D09c,S13o,H12o", after["Pile2"]);
        Assert.Equal("C05o", after["Pile1"]); // the uncovered card is turned
        // Only the start is compared, because turning the uncovered Five adds an entry of its own
        // after the move.
        Assert.StartsWith("Mov:P-H12-Pile1-Pile2", game.State().GetProperty("history").GetString());
    }

    [SkippableFact]
    public void A_tapped_card_goes_to_its_place_and_the_stock_draws_and_recycles()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table + " | RemainderClosed: S02c");
        // One click for each card in the stock, 43 here, as a click draws one card. One click
        // fewer would leave a card in the stock, and one more would already recycle it.
        var draws = string.Join("\n", Enumerable.Repeat("click stack RemainderClosed\nwait 20", game.StockCount));
        Assert.Equal(0, Run(game, $"wait 5\nclick card H03\nwait 40\ndump {game.PathOf("tapped.json")}\n{draws}\ndump {game.PathOf("drawn.json")}\nclick stack RemainderClosed\nwait 30\nquit"));
        Assert.Equal("H01o,H02o,H03o", ScriptedGame.Stacks(game.State("tapped.json"))["Foundation1"]);
        var drawn = ScriptedGame.Stacks(game.State("drawn.json"));
        // Emptiness is checked on the text itself, as splitting an empty text still gives one part
        // and would count as one card.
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
        // Going back to landscape checks that the layout follows the window both ways and keeps
        // nothing from the portrait size.
        Assert.Equal(0, Run(game, $"wait 5\nkey F2\nwait 200\nresize 900 1600\nwait 10\ndump {game.PathOf("portrait.json")}\nresize 1600 1000\nwait 10\nquit"));
        AssertCardsInside(game.State("portrait.json"), 900, 1600);
        AssertCardsInside(game.State(), 1600, 1000);
    }

    // Keys only: Enter sends the Queen onto the King; Enter sends the Three to its foundation, a second Enter picks
    // it up again, the arrows bring it over the Four of spades and Enter puts it down there.
    [SkippableFact]
    public void Keyboard_only_play_moves_the_cards_with_the_focus_drawn_around_them()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame("Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Pile4: C07c,S04o | Foundation1: H01o,H02o");
        // The raw string drops the indentation of its closing quotes, so each command starts its
        // line. Each shot stands directly before its dump, because the rectangles in the dump are
        // used to find the cards in the picture.
        var script = $"""
            wait 5
            key Right
            key Enter
            wait 30
            key Right
            wait 2
            shot {game.PathOf("focus.png")}
            dump {game.PathOf("focus.json")}
            wait 2
            key Enter
            wait 30
            key Enter
            key Down
            key Right
            key Right
            key Right
            wait 2
            shot {game.PathOf("held.png")}
            dump {game.PathOf("held.json")}
            wait 2
            key Enter
            wait 30
            quit
            """;
        Assert.Equal(0, Run(game, script));
        // The whole history is compared, so an extra or missing move fails too. The Three appears
        // twice: up to Foundation1, then from there down to Pile4.
        Assert.Equal("Mov:P-H12-Pile1-Pile2;Ope:S-C05-Pile1;Mov:P-H03-Pile3-Foundation1;Mov:P-H03-Foundation1-Pile4",
            game.State().GetProperty("history").GetString());

        var focus = game.State("focus.json");
        // Compared as text, so the order of the properties counts as well as their values.
        Assert.Equal("""{"visible":true,"stack":"Pile3","card":"H03","held":null}""", Compact(focus.GetProperty("focus")));
        Assert.True(RingPixels(game.PathOf("focus.png"), Rect(focus, "H03"), IsGold) > 100, "no gold ring around the Three");

        var held = game.State("held.json");
        Assert.Equal("""{"visible":true,"stack":"Pile4","card":"S04","held":"H03"}""", Compact(held.GetProperty("focus")));
        Assert.True(RingPixels(game.PathOf("held.png"), Rect(held, "H03"), IsSky) > 100, "no blue ring around the held Three");
        // The held Three and the Four under it are ringed at the same time, so the two colours
        // must be told apart in one picture.
        Assert.True(RingPixels(game.PathOf("held.png"), Rect(held, "S04"), IsGreen) > 100, "no green ring around the Four that takes it");
        Assert.Equal("C07c,S04o,H03o", ScriptedGame.Stacks(game.State())["Pile4"]);
    }

    [SkippableFact]
    public void With_winnable_deals_on_a_new_game_is_a_deal_the_solver_wins_through_the_games_rules()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        // The switch is set through the settings screen and must be on before F2, since it is the
        // deal made by F2 that is solved below.
        Assert.Equal(0, Run(game, "wait 5\nclick button SettingsButton\nwait 10\nclick button WinnableDealsToggle\nclick button SettingsCloseButton\nwait 10\nkey F2\nwait 200\nquit"));
        var stacks = ScriptedGame.Stacks(game.State()).ToDictionary(static kv => kv.Key, static kv => (string?)kv.Value);
        var table = Corvane.DealSolver.KlondikePosition.FromStackTexts(stacks);

        var result = Corvane.DealSolver.KlondikeSolver.SolveOnce(table, new Corvane.DealSolver.SolveOptions { DrawCount = 1, TimeLimit = TimeSpan.FromSeconds(30) });

        // The solver's moves are played again by DealReplay, so a win that only the solver
        // believes in fails. If no solution is found within 30 seconds, the message gives the
        // solver's outcome.
        Assert.True(new Corvane.Game.Generator.DealReplay().Replay(stacks, false, result.Moves).IsWon, result.Outcome.ToString());
    }

    [SkippableFact]
    public void The_developer_panel_steps_the_generator_on_space_and_deals_its_deal_on_9_again()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        // The dump after Space catches the generator at work; the second 9 then replaces that
        // table with the deal checked at the end.
        var script = $"wait 5\nkey F12\nkey 9\nwait 5\nkey Space\nwait 3\ndump {game.PathOf("step.json")}\nkey 9\nwait 200\nquit";
        Assert.Equal(0, Run(game, script, "--dev"));
        var step = ScriptedGame.Stacks(game.State("step.json"));
        // After the step one card has left the full foundations: 52 - 1 = 51, and the line below
        // finds a single pile in use.
        Assert.Equal(51, Enumerable.Range(1, 4).Sum(i => step[$"Foundation{i}"].Split(',').Length));
        Assert.Single(Enumerable.Range(1, 7), i => step[$"Pile{i}"].Length > 0);
        var dealt = ScriptedGame.Stacks(game.State());
        Assert.Equal(24, dealt["RemainderClosed"].Split(',').Length);
    }

    [SkippableFact]
    public void A_line_that_names_nothing_on_screen_stops_the_script_with_an_error()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        // Calls the game directly, as the Run helper returns only the exit code and the error text
        // is needed here.
        var run = game.Run("wait 5\nclick card Z99\nquit");
        output.WriteLine(run.Errors);
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("script line 2 \"click card Z99\": no card 'Z99' on screen", run.Errors);
    }

    private int Run(ScriptedGame game, string script, params string[] options)
    {
        // Naming the argument keeps the default size, 1600x1000, and seed 1, so the deals repeat
        // from run to run.
        var run = game.Run(script, arguments: options);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static void AssertCardsInside(JsonElement state, float width, float height)
    {
        foreach (var rect in state.GetProperty("rects").EnumerateObject())
        {
            // The rectangles of the stacks are listed beside those of the cards; only the cards
            // are checked.
            if (rect.Name.StartsWith("Pile", StringComparison.Ordinal) || rect.Name.StartsWith("Foundation", StringComparison.Ordinal)
                || rect.Name.StartsWith("Remainder", StringComparison.Ordinal)) continue;
            var r = rect.Value.EnumerateArray().Select(static v => v.GetSingle()).ToArray();
            // A rectangle is left, top, width and height. Half a pixel of overhang is allowed for
            // rounding.
            Assert.True(r[0] >= -0.5f && r[1] >= -0.5f && r[0] + r[2] <= width + 0.5f && r[1] + r[3] <= height + 0.5f,
                $"{rect.Name} at [{string.Join(", ", r)}] is outside {width}x{height}");
        }
    }

    /// <summary>
    /// Serializing again drops the white space of the dump, so its formatting cannot affect a
    /// comparison.
    /// </summary>
    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);

    private static float[] Rect(JsonElement state, string id) =>
        state.GetProperty("rects").GetProperty(id).EnumerateArray().Select(static v => v.GetSingle()).ToArray();

    /// <summary>Pixels of the colour in the band just outside the rectangle, where a ring around it lies.</summary>
    private static int RingPixels(string png, float[] rect, Func<Raylib_cs.Color, bool> isRing)
    {
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            var count = 0;
            // The band reaches 14 pixels out and about 2 in from the edge. For a card at 100, 200
            // of 80x120, x runs from 86 to 194, and 103 to 177 is skipped where y is inside too.
            for (var y = (int)rect[1] - 14; y <= (int)(rect[1] + rect[3]) + 14; y++)
            for (var x = (int)rect[0] - 14; x <= (int)(rect[0] + rect[2]) + 14; x++)
            {
                var inside = x > rect[0] + 2 && x < rect[0] + rect[2] - 2 && y > rect[1] + 2 && y < rect[1] + rect[3] - 2;
                // Near a window edge the band can leave the picture, and those points have no
                // pixel to read.
                if (inside || x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                if (isRing(Raylib_cs.Raylib.GetImageColor(image, x, y))) count++;
            }
            return count;
        }
        finally
        {
            // The image lies in Raylib's own memory, which the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The limits are ranges, so blended edges of a ring still count. Gold needs red above 220 and
    /// the other two below 140, so no pixel counts as gold and as another ring colour.
    /// </summary>
    private static bool IsGold(Raylib_cs.Color c) => c.R > 220 && c.G is > 160 and < 225 && c.B < 100;

    private static bool IsSky(Raylib_cs.Color c) => c.R < 140 && c.G > 160 && c.B > 220;

    /// <summary>
    /// Blue below 150 keeps green apart from sky, which needs more than 220.
    /// </summary>
    private static bool IsGreen(Raylib_cs.Color c) => c.R < 140 && c.G > 200 && c.B < 150;

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
