/*
 * Plays scripts in the real window and checks the pictures and the dumped state they leave. A test
 * stores a table through ScriptedGame, runs one script of clicks, resizes, shots and dumps to its
 * end, and only then reads the results: the shown views and stacks from the JSON, the size from
 * each checked picture. A dump in mid-script keeps a state that later commands change; State()
 * without a name reads the state file the run was started with. The shared collection keeps these
 * runs from overlapping.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>
/// The screens in the real window, each run ending in pictures of them: the gameplay screen in both orientations,
/// the settings with switches changed, a won game on the results screen, the no-more-moves panel. Set
/// CORVANE_SCREENS_DIR to a folder to keep the pictures; otherwise they are written to the run's own folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// A card is its suit letter, a two-digit rank and o for face up or c for face down; a bar
    /// separates the stacks. The constants below add to this one and name all 52 cards, because
    /// ScriptedGame puts cards left out into the stock, where they would offer further moves.
    /// </summary>
    private const string AllUp = "Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o";

    /// <summary>
    /// 51 cards lie on the foundations, so sending up the King of hearts wins the game.
    /// </summary>
    private const string LastCard = AllUp + " | Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o,C07o,C08o,C09o,C10o,C11o,C12o,C13o | Pile1: H13c";

    // The Seven of clubs lies face down under the Eight, and nothing else can move.
    private const string DeadEnd = AllUp + " | Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o | Pile1: C13o | Pile2: C07c,C08o | Pile3: C09c,C10c,C12c,C11o";

    [SkippableFact]
    public void The_gameplay_screen_in_landscape_and_in_portrait()
    {
        // Comes first, so that a skipped test creates no data folder. The skip is an exception,
        // which only a SkippableFact reports as skipped and not as failed.
        SkipWithoutDisplay();
        using var game = new ScriptedGame(autoSolve: true);
        var script = $"wait 300\nshot {Shot(game, "gameplay-landscape.png")}\nwait 2\nclick stack RemainderClosed\nwait 40\n"
            + $"shot {Shot(game, "gameplay-landscape-undo.png")}\nwait 2\nresize 800 1280\nwait 30\nshot {Shot(game, "gameplay-portrait.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script, "1280x800"));
        Assert.Equal(["GamePlayView"], Views(game.State()));
        AssertPicture(Shot(game, "gameplay-landscape.png"), 1280, 800);
        // The swapped sides show that the resize reached the window before the shot was taken.
        AssertPicture(Shot(game, "gameplay-portrait.png"), 800, 1280);
    }

    [SkippableFact]
    public void The_settings_open_with_switches_changed_and_closed()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(autoSolve: true);
        var script = $"wait 300\nclick button SettingsButton\nwait 20\nshot {Shot(game, "settings-open.png")}\nwait 2\n"
            + "click button DrawThreeCardsToggle\nclick button ShowStatisticsToggle\nclick button LeftHandedToggle\nwait 30\n"
            + $"shot {Shot(game, "settings-changed.png")}\nwait 2\ndump {game.PathOf("changed.json")}\nclick button SettingsCloseButton\nwait 240\n"
            + $"shot {Shot(game, "settings-closed.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script, "1280x800"));
        // The dump was made before the close button was clicked, the state below after it;
        // together they show the view opening and closing.
        Assert.Equal(["SettingsView"], Views(game.State("changed.json")));
        Assert.Equal(["GamePlayView"], Views(game.State()));
        // Three-card draw was switched on: closing dealt a new game.
        Assert.NotEqual(ScriptedGame.Stacks(game.State("changed.json"))["Pile7"], ScriptedGame.Stacks(game.State())["Pile7"]);
        AssertPicture(Shot(game, "settings-changed.png"), 1280, 800);
    }

    [SkippableFact]
    public void A_won_game_ends_on_the_results_and_the_next_button_deals_a_new_one()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(LastCard, autoSolve: true);
        var script = $"wait 30\nclick card H13\nwait 600\nshot {Shot(game, "won-results.png")}\nwait 2\ndump {game.PathOf("won.json")}\n"
            + $"resize 800 1280\nwait 20\nshot {Shot(game, "won-results-portrait.png")}\nwait 2\nclick button NextButton\nwait 120\nquit";
        Assert.Equal(0, Run(game, script, "1280x800"));
        Assert.Equal(["CongratsView"], Views(game.State("won.json")));
        Assert.Equal(["GamePlayView"], Views(game.State()));
        // The stored table had nothing in Pile7, so seven cards there can only come from a new
        // deal.
        Assert.Equal(7, ScriptedGame.Stacks(game.State())["Pile7"].Split(',').Length);
        AssertPicture(Shot(game, "won-results.png"), 1280, 800);
    }

    [SkippableFact]
    public void A_dead_end_brings_up_the_no_more_moves_panel_which_keeps_the_table_from_taps()
    {
        SkipWithoutDisplay();
        // The cards left in the piles are all clubs, so none can go on another, and the foundation
        // waits for the covered Seven.
        using var game = new ScriptedGame(DeadEnd, autoSolve: true);
        var script = $"wait 60\nshot {Shot(game, "no-more-moves.png")}\nwait 2\nclick card C13\nwait 30\nresize 800 1280\nwait 20\n"
            + $"shot {Shot(game, "no-more-moves-portrait.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script, "1280x800"));
        Assert.Equal("", game.State().GetProperty("history").GetString()); // the tap on the King met the panel
        AssertPicture(Shot(game, "no-more-moves.png"), 1280, 800);
    }

    private static string Shot(ScriptedGame game, string name) => game.ShotPath(name);

    /// <summary>
    /// Writes out what the program printed before the caller checks the exit code, so a failed run
    /// shows its errors in the test's log.
    /// </summary>
    private int Run(ScriptedGame game, string script, string size)
    {
        var run = game.Run(script, size);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static string[] Views(JsonElement state) => ScriptedGame.Views(state);

    private static void AssertPicture(string path, int width, int height) => ScriptedGame.AssertPicture(path, width, height);

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
