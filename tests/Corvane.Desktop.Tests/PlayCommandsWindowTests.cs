/*
 * Plays the desktop program from scripts, one run per game. A test stores a table in a
 * ScriptedGame, builds a script of waits, keys, clicks, dumps and screenshots, and passes it to
 * Run, which starts an X server for that run and returns the exit code. The assertions come after
 * the program has ended, so a state from the middle must be dumped by the script under a name;
 * State() without a name gives the final one. History, Views and Rects read the compared parts out
 * of that JSON.
 */
using System.Text.Json;
using Corvane.Engine.Prefs;
using Corvane.Game.Table;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>
/// Redo, restart, the statistics, Keep playing, the skipped welcome screen, the support address and the table on
/// windows of every shape, in the real window: checked in the dumped state, with a screenshot of each.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayCommandsWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// A card is its suit letter, a two-digit rank, and c for face down or o for face up. The last
    /// card of a stack lies on top, so Pile1 is a hidden Five of Clubs under the Queen of Hearts.
    /// </summary>
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Pile4: C07c,D08o | Foundation1: H01o,H02o";

    /// <summary>
    /// The longest pile a game can build, six face-down cards under a King-to-Two run (no card goes on an Ace), and
    /// a fanned three-card waste.
    /// </summary>
    private const string LongPile =
        "Pile7: C02c,C03c,C04c,C05c,C06c,C07c,S13o,H12o,S11o,H10o,S09o,H08o,S07o,H06o,S05o,H04o,S03o,H02o"
        + " | RemainderOpened: D05o,D06o,D10o | Foundation1: H01o | Foundation2: S01o | Pile1: D13o,C12o | Pile3: S12c,D11o";

    /// <summary>Clubs to the Six up, the rest of the clubs stuck or in the stock: nothing fits anywhere.</summary>
    private const string DeadEnd =
        "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o | Pile1: C13o | Pile2: C07c,C08o | Pile3: C09c,C10c,C11o | RemainderClosed: C12c";

    [SkippableFact]
    public void Redo_plays_the_undone_move_again_and_restart_puts_the_deal_back()
    {
        SkipWithoutDisplay();
        // A deal: nothing on the foundations yet.
        using var game = new ScriptedGame("Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: S04c,H01o | Pile4: C07c,D08o");
        // Undo and redo are tried on one move; the Ace then goes up, so that restart has two moves
        // of the player's to take back. The waits let the cards come to rest before the next dump
        // or key.
        var script = $"wait 5\nclick card H12\nwait 60\ndump {game.PathOf("moved.json")}\nkey CtrlZ\nwait 60\ndump {game.PathOf("undone.json")}\n"
            + $"key CtrlY\nwait 60\ndump {game.PathOf("redone.json")}\nshot {Shot("redo")}\nwait 1\nclick card H01\nwait 40\n"
            + $"dump {game.PathOf("played.json")}\nkey CtrlR\nwait 120\nshot {Shot("restart")}\nwait 1\nquit";
        Assert.Equal(0, Run(game, script));

        var moved = game.State("moved.json");
        // P marks the player's action and S one that follows by itself: the Queen goes onto the
        // King, and the Five she uncovers is turned over.
        Assert.Equal("Mov:P-H12-Pile1-Pile2;Ope:S-C05-Pile1", History(moved));
        var undone = game.State("undone.json");
        // A single undo takes back both entries, the move and the turning that came with it.
        Assert.Equal("", History(undone));
        Assert.Equal("C05c,H12o", ScriptedGame.Stacks(undone)["Pile1"]);
        var redone = game.State("redone.json");
        Assert.Equal(History(moved), History(redone));
        Assert.Equal(ScriptedGame.Stacks(moved), ScriptedGame.Stacks(redone));
        // Only the end is compared, because the redone Queen's move still stands before it.
        Assert.EndsWith("Mov:P-H01-Pile3-Foundation1;Ope:S-S04-Pile3", History(game.State("played.json")));
        Assert.Equal("", History(game.State()));
        // The undone state is the deal before any move, so it serves as the expected table after
        // the restart.
        Assert.Equal(ScriptedGame.Stacks(undone), ScriptedGame.Stacks(game.State()));
    }

    [SkippableFact]
    public void The_statistics_open_by_their_key_in_landscape_and_portrait_and_close_with_escape()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        var store = new FilePreferenceStore(game.Folder);
        // The figures fill the view for the screenshots; the assertions look only at which view is
        // open.
        foreach (var (key, value) in new[] { ("PlayedOneCard", 19), ("WonOneCard", 11), ("PlayedThreeCards", 9), ("WonThreeCards", 3) })
            store.SetInt("__entity.GamesTally.__single." + key, value);
        store.SetFloat("__entity.StatisticsManager.__single.BestSecondsEver", 183.4f);
        store.SetInt("__entity.StatisticsManager.__single.BestMovesEver", 97);
        store.SetInt("__entity.StatisticsManager.__single.BestScoreEver", 655);
        // Has to come before Run: the program is a process of its own and reads the figures from
        // the folder.
        store.Save();
        var script = $"wait 5\nkey S\nwait 10\ndump {game.PathOf("landscape.json")}\nshot {Shot("statistics-landscape")}\nwait 2\nresize 1000 1600\nwait 10\n"
            + $"dump {game.PathOf("portrait.json")}\nshot {Shot("statistics-portrait")}\nwait 2\nkey Escape\nwait 5\nquit";
        Assert.Equal(0, Run(game, script));

        Assert.Equal(["StatisticsView"], Views(game.State("landscape.json")));
        // Turning the window to portrait must neither close the view nor put another one beside
        // it.
        Assert.Equal(["StatisticsView"], Views(game.State("portrait.json")));
        Assert.Equal(["GamePlayView"], Views(game.State()));
    }

    [SkippableFact]
    public void Keep_playing_closes_the_no_more_moves_panel_and_the_table_takes_clicks_again()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(DeadEnd);
        // The table has no move left, so asking for a hint with H brings up the panel. The click
        // on the stock comes after the panel is closed and shows whether the table listens again.
        var script = $"wait 5\nkey H\nwait 10\nshot {Shot("no-more-moves")}\nwait 1\nclick button KeepPlayingButton\nwait 5\n"
            + "click stack RemainderClosed\nwait 30\nquit";
        Assert.Equal(0, Run(game, script));
        // The draw is the whole history: neither the hint nor the button left an entry.
        Assert.Equal("Rev:P-1", History(game.State()));
    }

    [SkippableFact]
    public void A_key_or_a_click_skips_the_welcome_screen_of_a_first_launch_and_does_nothing_else()
    {
        SkipWithoutDisplay();
        // The click is aimed at the middle of the default 1600x1000 window. Each way of skipping
        // gets a game of its own, since the first one is no longer a first launch after its run.
        foreach (var skip in new[] { "key Space", "click 800 500" })
        {
            using var game = new ScriptedGame(firstLaunch: true);
            Assert.Equal(0, Run(game, $"wait 3\ndump {game.PathOf("welcome.json")}\n{skip}\nwait 3\nquit", language: "es"));
            Assert.Equal(["WelcomeView"], Views(game.State("welcome.json")));
            Assert.Equal(["GamePlayView"], Views(game.State()));
            // The key or the click did not also reach the table: no draw, no move of the player's.
            Assert.DoesNotContain(":P-", History(game.State()));
        }
    }

    [SkippableFact]
    public void Without_a_mail_program_the_support_address_is_shown_in_the_games_dialog()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        // The first DialogYesButton click answers the question about support, which brings up the
        // address; the second closes the dialog with the address and leaves the settings open.
        var script = "wait 5\nclick button SettingsButton\nwait 5\nclick button SupportButton\nwait 5\nclick button DialogYesButton\nwait 20\n"
            + $"dump {game.PathOf("address.json")}\nshot {Shot("support-address")}\nwait 1\nclick button DialogYesButton\nwait 5\nquit";
        // No opener can be found: the path holds the runtime alone.
        var path = Path.GetDirectoryName(Environment.ProcessPath) ?? "/usr/bin";
        Assert.Equal(0, Run(game, script, environment: new Dictionary<string, string?> { ["PATH"] = path }));
        Assert.Equal(["SettingsView", "DialogView"], Views(game.State("address.json")));
        Assert.Equal(["SettingsView"], Views(game.State()));
    }

    [SkippableTheory]
    [InlineData(1000, 1000)]
    [InlineData(500, 500)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 2560)]
    public void Every_card_of_a_long_pile_lies_inside_the_window_above_the_bars_with_every_rank_showing(int width, int height)
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(LongPile);
        Assert.Equal(0, Run(game, $"wait 20\nshot {Shot($"table-{width}x{height}")}\nwait 1\nquit", size: $"{width}x{height}"));

        var state = game.State();
        var rects = Rects(state.GetProperty("rects"));
        var bars = Rects(state.GetProperty("bars"));
        // The dump may hold no top bar, and the room then begins at the window's upper edge, 0. A
        // bottom bar is required: without one the next lookup throws.
        var top = bars.TryGetValue("TopBar", out var topBar) ? topBar.Y + topBar.H : 0f;
        var bottom = bars["BottomBar"].Y;
        foreach (var card in ScriptedGame.Stacks(state).Values.SelectMany(static t => t.Split(',', StringSplitOptions.RemoveEmptyEntries)))
        {
            // Rectangles are keyed by the card without its face letter, so S13o is looked up as
            // S13.
            var r = rects[card[..3]];
            // Y grows downwards, so the top bar's lower edge is the smallest Y allowed. Half a
            // pixel is granted at the bars for rounding, but none at the sides.
            Assert.True(r.X >= 0f && r.X + r.W <= width && r.Y >= top - 0.5f && r.Y + r.H <= bottom + 0.5f,
                $"{card} at {r} leaves the room between the bars ({top}, {bottom}) of {width}x{height}");
        }
        // Each face-up card of the long pile shows the band its index needs before the next card covers it.
        var pile = ScriptedGame.Stacks(state)["Pile7"].Split(',').Where(static c => c.EndsWith('o')).Select(c => rects[c[..3]]).ToList();
        // The list runs from the covered cards to the top one, so card i hides the lower part of
        // card i - 1. H / CardHeight is the number of pixels per table unit, which turns
        // ReadableDZ into a height in pixels: were it a fifth of CardHeight, a 100 px card would
        // have to show at least 19.5 px. The last card has nothing over it and needs no check.
        for (var i = 1; i < pile.Count; i++)
            Assert.True(pile[i].Y - pile[i - 1].Y >= pile[i].H * Pile.ReadableDZ / Pile.CardHeight - 0.5f,
                $"only {pile[i].Y - pile[i - 1].Y} px of a {pile[i].H} px card show at {width}x{height}");
    }

    /// <summary>
    /// Maps each name in the dump to its rectangle, stored as an array in the order x, y, width,
    /// height.
    /// </summary>
    private static Dictionary<string, (float X, float Y, float W, float H)> Rects(JsonElement rects) =>
        rects.EnumerateObject().ToDictionary(static p => p.Name, static p =>
        {
            var v = p.Value.EnumerateArray().Select(static e => e.GetSingle()).ToArray();
            return (v[0], v[1], v[2], v[3]);
        });

    /// <summary>
    /// The actions in the order played, joined by semicolons; an empty string when there are none.
    /// </summary>
    private static string History(JsonElement state) => state.GetProperty("history").GetString()!;

    private static string[] Views(JsonElement state) => state.GetProperty("views").EnumerateArray().Select(static v => v.GetString()!).ToArray();

    /// <summary>Screenshots are kept where the run can be looked at afterwards.</summary>
    private static string Shot(string name)
    {
        // The folder is shared by the tests and stays after them, so each shot needs a name of its
        // own.
        var folder = Path.Combine(Path.GetTempPath(), "corvane-shots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    /// <summary>On a server of its own, large enough for the widest and the tallest window asked for.</summary>
    private int Run(ScriptedGame game, string script, string size = "1600x1000", string? language = null,
        IDictionary<string, string?>? environment = null)
    {
        // The widest window is 2560x1080 and the tallest 1080x2560, so both sides of the screen
        // must hold 2560. The server ends when Run returns, after the program has finished.
        using var server = PrivateXServer.Start("2600x2600x24");
        // Copies the caller's variables and then sets the display ones, which therefore win over
        // the caller's. The null for WAYLAND_DISPLAY is there to keep the window on the private X
        // server.
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["DISPLAY"] = server.Display,
            ["WAYLAND_DISPLAY"] = null,
        };
        var run = game.RunWith(env, script, size, arguments: language == null ? [] : ["--lang", language]);
        // Written before the exit code is returned, so the program's output is at hand when the
        // caller's assertion fails.
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    /// <summary>
    /// Called first in each test, before a game or a server is made, so a machine without Xvfb
    /// reports the test as skipped and not as failed.
    /// </summary>
    private static void SkipWithoutDisplay() => Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
