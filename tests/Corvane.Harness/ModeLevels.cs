using System.Text.Json;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Modes.DezeVuvEvaze;

namespace Corvane.Harness;

/// <summary>
/// Prepared deals for the modes' tests: the easy first deal with its suits swapped within each colour, so every
/// level plays alike and each shows which it is by the ace on pile 1; and a table one turn away from a win.
/// </summary>
public static class ModeLevels
{
    /// <summary>Every pile card is up once the Five of spades on pile 1 turns.</summary>
    public const string AlmostWon = "Pile1: S05c | Pile2: H13o,C12o | Pile3: D09o | Foundation1: H01o,H02o | RemainderOpened: C07o,D11o";

    private static readonly string[] Swaps = ["HDSC", "DHSC", "HDCS", "DHCS"];
    private static readonly InitialState Easy = new JsonContentLoader(GameHarness.ContentRoot).LoadConfig<InitialState>("EasyInitialState");

    /// <summary>Variant <paramref name="variant"/> (0 to 3 repeat) of the easy deal.</summary>
    public static InitialState Level(int variant, string id, int dayNumber = 0)
    {
        var suits = Swaps[variant % Swaps.Length];
        string? Swap(string? text) => text == null ? null : string.Concat(text.Select(c => "HDSC".IndexOf(c) is var i and >= 0 ? suits[i] : c));
        return Easy with
        {
            Id = id, DayNumber = dayNumber, Pile1 = Swap(Easy.Pile1), Pile2 = Swap(Easy.Pile2), Pile3 = Swap(Easy.Pile3),
            Pile4 = Swap(Easy.Pile4), Pile5 = Swap(Easy.Pile5), Pile6 = Swap(Easy.Pile6), Pile7 = Swap(Easy.Pile7),
            RemainderClosed = Swap(Easy.RemainderClosed),
        };
    }

    /// <summary>Daily levels numbered 1 to <paramref name="daily"/>, and the given number of levels per family (a family of 0 has an empty folder).</summary>
    public static InMemoryContentLoader Content(int daily = 3, int veryHard = 2, int demonlyHard = 1, int devilishlyHard = 0)
    {
        var content = new InMemoryContentLoader();
        foreach (var (folder, levels) in Folders(daily, veryHard, demonlyHard, devilishlyHard))
        {
            content.AddEmptyFolder(folder);
            foreach (var level in levels) content.AddRecord(folder, level);
        }
        return content;
    }

    /// <summary>The same levels as JSON files under <paramref name="root"/>, one per level, named by its id.</summary>
    public static void WriteContent(string root, int daily = 3, int veryHard = 2, int demonlyHard = 1, int devilishlyHard = 0)
    {
        foreach (var (folder, levels) in Folders(daily, veryHard, demonlyHard, devilishlyHard))
        {
            var dir = Path.Combine(root, folder);
            Directory.CreateDirectory(dir);
            foreach (var level in levels) File.WriteAllText(Path.Combine(dir, level.Id + ".json"), JsonSerializer.Serialize(level));
        }
    }

    private static IEnumerable<(string Folder, List<InitialState> Levels)> Folders(int daily, int veryHard, int demonlyHard, int devilishlyHard)
    {
        yield return (DailyLevelSet.Folder, Enumerable.Range(1, daily).Select(static d => Level(d - 1, $"Day{d:000}", d)).ToList());
        foreach (var (family, count) in new[]
                 {
                     (DezeVuvEvazeGameType.VeryHard, veryHard), (DezeVuvEvazeGameType.DemonlyHard, demonlyHard),
                     (DezeVuvEvazeGameType.DevilishlyHard, devilishlyHard),
                 })
            yield return (DezeVuvEvazeLevelSets.FolderOf(family),
                Enumerable.Range(0, count).Select(i => Level((int)family + i, $"{family}{i + 1:00}")).ToList());
    }

    /// <summary>Whether the table shows the level as dealt; the ace of pile 1 goes up at once and is left out.</summary>
    public static bool IsOnTable(GameHarness game, InitialState level) =>
        Enumerable.Range(2, 6).All(i => game.StackText("Pile" + i) == level.GetPile(i)) && game.StackText("RemainderClosed") == level.RemainderClosed;

    /// <summary>Lays out a table one turn from the win, turns it and runs to the end of the win ending.</summary>
    public static void Win(GameHarness game)
    {
        game.RunUntilIdle();
        game.LayOut(AlmostWon);
        game.Events.Clear();
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, game.Card("S05"));
        game.RunUntil(() => game.Events.Count("GameCompleted") > 0);
    }
}
