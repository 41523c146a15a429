/*
 * Checks the easy starting deal first as written content and then in play. The deal is read once,
 * straight from its JSON, and compared with the table of a game harness that each test gets anew.
 * Two more tests play it to the end, one by moves to the foundations and one through the solver in
 * a development build.
 */
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>The introductory deal a new player gets first.</summary>
public sealed class EasyDealTests : IDisposable
{
    private static readonly InitialState Deal =
        new JsonContentLoader(GameHarness.ContentRoot).LoadConfig<InitialState>(MainScene.EasyInitialStateName);

    private readonly GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_is_a_legal_deal_of_the_52_cards_and_lies_on_the_table_as_written()
    {
        // Each entry is a three-character card id, with the rank in its last two characters,
        // followed by "c" or "o", as in "H01o".
        var piles = Enumerable.Range(1, 7).Select(n => Deal.GetPile(n)!.Split(',')).ToArray();
        var stock = Deal.RemainderClosed!.Split(',');
        var all = piles.SelectMany(static p => p).Concat(stock).Select(static c => c[..3]).ToList();
        // Both counts are needed: 53 entries with one repeat would still give 52 distinct cards.
        Assert.Equal(52, all.Distinct().Count());
        Assert.Equal(52, all.Count);
        Assert.All(all, c => Assert.Contains(c, _game.Table.Cards.Select(static card => card.Id)));
        for (var n = 1; n <= 7; n++)
        {
            Assert.Equal(n, piles[n - 1].Length);
            Assert.All(piles[n - 1][..^1], static c => Assert.EndsWith("c", c));
            Assert.EndsWith("o", piles[n - 1][^1]);
            // Each card lies on a higher one, so the foundations can always take the piles apart.
            var ranks = piles[n - 1].Select(static c => int.Parse(c[1..3])).ToArray();
            // Zip pairs each card with its successor, so ranks 9, 5, 2 are compared as (9, 5) and
            // (5, 2). Pile1 has one card and so no pairs.
            Assert.True(ranks.Zip(ranks.Skip(1)).All(static p => p.First > p.Second), $"Pile{n} descends");
        }
        // The piles take 1 + 2 + ... + 7 = 28 cards, which leaves 24.
        Assert.Equal(24, stock.Length);
        Assert.All(stock, static c => Assert.EndsWith("c", c));

        for (var n = 1; n <= 7; n++) Assert.Equal(Deal.GetPile(n), _game.StackText("Pile" + n));
        Assert.Equal(Deal.RemainderClosed, _game.StackText("RemainderClosed"));
        Assert.All(new[] { "Foundation1", "Foundation2", "Foundation3", "Foundation4", "RemainderOpened" },
            id => Assert.Equal("", _game.StackText(id)));
    }

    [Fact]
    public void Plain_play_to_the_foundations_wins_it_without_turning_the_waste_over()
    {
        var completed = 0;
        MetagameEvents.GameCompleted.Subscribe(-1, () => completed++);

        var recycles = _game.PlayToFoundations();
        _game.RunFrames(2);

        Assert.True(_game.Table.IsCompleted());
        Assert.Equal(0, recycles);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_developer_solve_mode_wins_it()
    {
        // The developer option plays only in a developer run.
        using var game = GameHarness.Create(startFlow: true, autoSolve: false, buildMode: BuildMode.Development);
        game.Settings.IsMegaSolveEnabled = true;
        game.Settings.Save();
        // Drops what start-up recorded, so that the counts below cover the solver's game alone.
        game.Events.Clear();
        MetagameEvents.GameStateChanged.Publish(); // wakes the solver
        // Allows up to 36,000 frames for the win to be detected; completion is announced
        // separately and gets its own wait below.
        game.RunUntil(() => game.Events.Count("WinStateDetected") > 0, maxFrames: 60 * 600);
        Assert.Equal(0, game.Events.Count("NoMoreMovesDetected"));
        game.RunUntil(() => game.Events.Count("GameCompleted") > 0);
        Assert.True(game.Table.IsCompleted());
    }
}
