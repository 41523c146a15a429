using System.Globalization;
using System.Text.Json;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Harness;
using Xunit.Abstractions;

namespace Corvane.Desktop.Tests;

/// <summary>
/// The daily challenge and Deze vuv Evaze in the real window, over prepared deals of the run's own (the easy deal
/// with its suits swapped, which the developer's automatic play wins): the calendar with won days, a day played from
/// it to the results and back, a family chosen, its level won and the next one started. Set CORVANE_SCREENS_DIR to
/// keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ModeScreensWindowTests(ITestOutputHelper output)
{
    private const string Day = "yyyy-MM-dd";

    /// <summary>Until the new deal of the start has been dealt and the mode entries can be pressed.</summary>
    private const string AfterTheDeal = "wait 240\n";

    /// <summary>
    /// The developer panel's automatic play of the whole game, switched on or off; switched on before a game is laid
    /// out, it plays that game from its start.
    /// </summary>
    private const string AutomaticPlay = "key F12\nkey 1\nkey F12\n";

    /// <summary>Long enough for the automatic play to win a deal and for the results to come up.</summary>
    private const string UntilWon = "wait 1800\n";

    private static string Today => DateTime.Today.ToString(Day, CultureInfo.InvariantCulture);

    [SkippableFact]
    public void The_calendar_shows_the_won_days_in_landscape_and_in_portrait()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        var today = DateTime.Today;
        var won = new[] { 2, 3, 5, 8 }.Where(d => d != today.Day).Take(3).Select(d => new DateTime(today.Year, today.Month, d)).ToList();
        game.StoreText(PrefsMapper.GetFieldKey(PrefsMapper.SingleEntityId, typeof(DailyChallengeManager), nameof(DailyChallengeManager.DayData)),
            StoredJson.WriteItems(won.Select(static d => new DailyChallengeDayData(d, isComplete: true))));
        var script = AfterTheDeal + "click button DailyChallengeButton\nwait 20\n"
            + $"shot {game.ShotPath("calendar-landscape.png")}\nwait 2\ndump {game.PathOf("landscape.json")}\n"
            + $"resize 800 1280\nwait 30\nshot {game.ShotPath("calendar-portrait.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script));
        foreach (var state in new[] { game.State("landscape.json"), game.State() })
        {
            Assert.Equal(["DailyChallengeView"], ScriptedGame.Views(state));
            Assert.Equal(won.Select(static d => d.ToString(Day, CultureInfo.InvariantCulture)), Strings(state.GetProperty("daily").GetProperty("won")));
            Assert.Equal(Today, state.GetProperty("daily").GetProperty("selected").GetString());
        }
        ScriptedGame.AssertPicture(game.ShotPath("calendar-landscape.png"), 1280, 800);
        ScriptedGame.AssertPicture(game.ShotPath("calendar-portrait.png"), 800, 1280);
    }

    [SkippableFact]
    public void A_day_played_from_the_calendar_is_won_and_the_results_lead_back_to_the_calendar_with_the_day_won()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        var script = AfterTheDeal + "click button DailyChallengeButton\nwait 10\n" + AutomaticPlay + "click button PlayButton\nwait 30\n"
            + $"shot {game.ShotPath("daily-game.png")}\nwait 2\ndump {game.PathOf("playing.json")}\n" + UntilWon
            + $"shot {game.ShotPath("daily-results.png")}\nwait 2\ndump {game.PathOf("won.json")}\nclick button CalendarButton\nwait 60\n"
            + $"shot {game.ShotPath("daily-calendar-after.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script));

        var playing = game.State("playing.json");
        Assert.Equal(("DailyChallenge", Today), (playing.GetProperty("mode").GetString(), playing.GetProperty("daily").GetProperty("game").GetString()));
        Assert.Equal(["GamePlayView"], ScriptedGame.Views(playing));
        var won = game.State("won.json");
        Assert.Equal(["CongratsView"], ScriptedGame.Views(won));
        Assert.Equal([Today], Strings(won.GetProperty("daily").GetProperty("won")));
        var after = game.State();
        Assert.Equal(["DailyChallengeView"], ScriptedGame.Views(after));
        Assert.Equal([Today], Strings(after.GetProperty("daily").GetProperty("won")));
        Assert.Equal(Today, after.GetProperty("daily").GetProperty("selected").GetString());
        ScriptedGame.AssertPicture(game.ShotPath("daily-calendar-after.png"), 1280, 800);
    }

    [SkippableFact]
    public void A_family_is_chosen_its_level_won_and_the_next_level_of_the_family_started()
    {
        SkipWithoutDisplay();
        using var game = new ScriptedGame();
        var script = AfterTheDeal + "click button SettingsButton\nwait 5\nclick button DezeVuvEvazeButton\nwait 10\n"
            + $"shot {game.ShotPath("family-choice.png")}\nwait 2\ndump {game.PathOf("choice.json")}\n" + AutomaticPlay
            + "click button VeryHardButton\n" + UntilWon + $"shot {game.ShotPath("family-results.png")}\nwait 2\ndump {game.PathOf("won.json")}\n"
            + AutomaticPlay + "click button NextButton\nwait 60\n" + $"shot {game.ShotPath("family-next-level.png")}\nwait 2\nquit";
        Assert.Equal(0, Run(game, script));

        Assert.Equal(["ChooseDezeVuvEvazeLevelView"], ScriptedGame.Views(game.State("choice.json")));
        var won = game.State("won.json");
        Assert.Equal(["CongratsView"], ScriptedGame.Views(won));
        Assert.Equal(("None", 1), (won.GetProperty("levels").GetProperty("family").GetString(), won.GetProperty("levels").GetProperty("VeryHard").GetInt32()));
        var next = game.State();
        Assert.Equal(("DezeVuvEvaze", "VeryHard", 1), (next.GetProperty("mode").GetString(), next.GetProperty("levels").GetProperty("family").GetString(),
            next.GetProperty("levels").GetProperty("VeryHard").GetInt32()));
        var level = ModeLevels.Level((int)DezeVuvEvazeGameType.VeryHard + 1, "VeryHard02");
        var stacks = ScriptedGame.Stacks(next);
        for (var i = 2; i <= 7; i++) Assert.Equal(level.GetPile(i), stacks["Pile" + i]);
        ScriptedGame.AssertPicture(game.ShotPath("family-next-level.png"), 1280, 800);
    }

    private int Run(ScriptedGame game, string script)
    {
        ModeLevels.WriteContent(game.PathOf("content"));
        var run = game.Run(script, "1280x800", 1, "--dev", "--content", game.PathOf("content"));
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return run.ExitCode;
    }

    private static string[] Strings(JsonElement array) => array.EnumerateArray().Select(static v => v.GetString()!).ToArray();

    private static void SkipWithoutDisplay() =>
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
}
