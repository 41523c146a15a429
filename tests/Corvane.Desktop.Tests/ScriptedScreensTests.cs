/*
 * Drives the real game window with scripts of waits, clicks and key presses, and checks the states
 * and preferences the game writes. Both tests skip when no private X server is available, start
 * from the same table, and let Run play the script and log its output. A state dumped in
 * mid-script is then compared with the one read after the run.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>The screens in the real window: their buttons clicked by name, the keys that stand for them, the screens the state names.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptedScreensTests(ITestOutputHelper output)
{
    private const string Table = "Pile1: C05c,H12o | Pile2: D09c,S13o | Pile3: H03o | Foundation1: H01o,H02o";

    [SkippableFact]
    public void The_settings_open_from_their_button_store_each_switch_and_close_with_escape()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        // The dump has to come before Escape, as it is the record of the open settings.
        var script = $"wait 5\nclick button SettingsButton\nwait 5\ndump {game.PathOf("open.json")}\n"
            + "click button ShowStatisticsToggle\nclick button SoundsToggle\nwait 5\nkey Escape\nwait 5\nquit";
        Assert.Equal(0, Run(game, script));
        Assert.Equal(["SettingsView"], Views(game.State("open.json")));
        Assert.Equal(["GamePlayView"], Views(game.State()));
        var prefs = JsonDocument.Parse(File.ReadAllText(game.PathOf("prefs.json"))).RootElement;
        Assert.Equal("__bool.True", prefs.GetProperty("__entity.GameSettings.Corvane.IsShowStatistics").GetProperty("s").GetString());
        Assert.Equal(0f, prefs.GetProperty("__entity.GameSettings.Corvane.SoundsVolume").GetProperty("f").GetSingle());
        Assert.Equal(ScriptedGame.Stacks(game.State("open.json")), ScriptedGame.Stacks(game.State())); // the game is kept
    }

    [SkippableFact]
    public void The_hint_and_undo_keys_do_what_their_buttons_do()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame(Table);
        // The dump between the two keys holds the hint's move, so the empty history at the end
        // shows that CtrlZ took it back and not that H did nothing.
        Assert.Equal(0, Run(game, $"wait 5\nkey H\nwait 60\ndump {game.PathOf("hinted.json")}\nkey CtrlZ\nwait 60\nquit"));
        Assert.StartsWith("Mov:H-", game.State("hinted.json").GetProperty("history").GetString());
        Assert.Equal("", game.State().GetProperty("history").GetString());
        Assert.Equal("C05c,H12o", ScriptedGame.Stacks(game.State())["Pile1"]);
    }

    private int Run(ScriptedGame game, string script)
    {
        // The output is logged before the exit code is returned, so a failed run leaves its text
        // in the test log.
        var run = game.Run(script);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static string[] Views(JsonElement state) => ScriptedGame.Views(state);

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
