using Corvane.Game.Actions;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class TapTests : IDisposable
{
    private GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    // A pile card tries its foundation first; a waste card a pile first; a foundation card only a pile.
    [InlineData("Pile1: D09c,H02o | Pile2: S03o | Foundation1: H01o", "H02", "Mov:P-H02-Pile1-Foundation1")]
    [InlineData("RemainderOpened: C09o,H02o | Pile2: S03o | Foundation1: H01o", "H02", "Mov:P-H02-RemainderOpened-Pile2")]
    [InlineData("Foundation1: H01o,H02o | Pile2: S03o", "H02", "Mov:P-H02-Foundation1-Pile2")]
    // A card inside a run takes the run to a pile.
    [InlineData("Pile1: D09c,H05o,S04o,H03o | Pile3: C06o | Foundation1: H01o,H02o", "H05", "Mov:P-H05-Pile1-Pile3")]
    // A face-down top turns over, and a tap on the stock draws, even with a move possible elsewhere.
    [InlineData("Pile1: D09c | Pile2: H08o | Pile3: S09o", "D09", "Ope:P-D09-Pile1")]
    [InlineData("Pile2: H08o | Pile3: S09o | RemainderClosed: C04c", "C04", "Rev:P-1")]
    // The second card of the waste is ignored even when it would fit: nothing, not even a refusal.
    [InlineData("RemainderOpened: H02o,C09o | Pile2: S03o | Foundation1: H01o", "H02", "")]
    public void A_tap_sends_the_card_to_its_place(string table, string card, string expected)
    {
        _game.LayOut(table);
        _game.Tap(card);
        Assert.Equal(expected, string.Join(";", _game.History.GetActions().Select(a => a.SerializedString)));
        Assert.Equal(0, _game.Events.Count("CardNotMoved"));
    }

    [Fact]
    public void Tapping_the_stock_draws_and_clicking_the_empty_stock_turns_the_waste_over()
    {
        _game.LayOut("Pile1: S13o");
        var stock = _game.Table.RemainderClosed;
        while (stock.HasCards)
        {
            _game.Tap(stock.TopCard.Id);
            _game.RunUntilIdle();
        }
        var drawn = _game.Table.RemainderOpened.Count;
        _game.Click("RemainderClosed");
        Assert.Equal(drawn, stock.Count);
        Assert.True(_game.Table.RemainderOpened.IsEmpty);
        Assert.Equal("Res:P", _game.History.GetActions()[^1].SerializedString);
    }

    [Theory]
    [InlineData(TargetGameType.Corvane, false, CardAnimationType.Flip)]
    [InlineData(TargetGameType.Corvane, true, CardAnimationType.Shake)]
    [InlineData(TargetGameType.Pellora, false, CardAnimationType.Shake)]
    [InlineData(TargetGameType.Pellora, true, CardAnimationType.Shake)]
    public void A_tap_without_a_place_is_refused_with_the_feedback_of_the_variant(TargetGameType variant, bool fastPlay, CardAnimationType feedback)
    {
        _game.Dispose();
        _game = GameHarness.Create(gameType: variant, settings: s => s.IsFastPlayEnabled = fastPlay);
        _game.LayOut("Pile1: D09c,H05o,S04o | Pile2: D05c,C12o");
        _game.Tap("H05");
        Assert.Equal(1, _game.Events.Count("CardNotMoved"));
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Contains(feedback, _game.Card("H05").RunningAnimations);
        Assert.Contains(feedback, _game.Card("S04").RunningAnimations);
        _game.RunUntilIdle();

        _game.Tap("D05"); // face down but not a top card: refused, and nothing to show
        Assert.Equal(2, _game.Events.Count("CardNotMoved"));
        Assert.Empty(_game.Card("D05").RunningAnimations);
    }

    [Fact]
    public void Among_equal_piles_each_is_chosen_about_half_the_time()
    {
        var toPile2 = 0;
        const int seeds = 200;
        for (var seed = 1; seed <= seeds; seed++)
        {
            using var game = GameHarness.Create(seed);
            game.LayOut("Pile1: D09c,H08o | Pile2: S09o | Pile3: C09o");
            game.Tap("H08");
            var target = Assert.IsType<MoveCardAction>(Assert.Single(game.History.GetActions())).TargetStack.Id;
            if (target == "Pile2") toPile2++;
            else Assert.Equal("Pile3", target);
        }
        // Binomial(200, 1/2): more than five standard deviations from 100 would be a bias, not chance.
        Assert.InRange(toPile2, 65, 135);
    }

    // A tap while the solver holds the lock is kept and carried out when the lock frees, if the table still lets it
    // mean what it meant; only the last one is kept.
    [Theory]
    [InlineData("C04", "Rev:P-1")]
    [InlineData("S13,C04", "Rev:P-1")]
    // The solver turns the Nine over itself: the tap that would have turned it is dropped, not turned into a move.
    [InlineData("D09", "")]
    public void A_tap_while_the_solver_runs_is_kept_for_when_the_lock_frees(string tapsWhileLocked, string kept)
    {
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | Pile3: D13c,S13o | RemainderClosed: C04c");
        _game.Tap("H02");
        Assert.True(_game.Main.Solver.IsRunning); // it waits for the move to land, holding the lock
        foreach (var card in tapsWhileLocked.Split(',')) _game.Tap(card);
        Assert.Equal(["Mov:P-H02-Pile1-Foundation1"], _game.History.GetActions().Select(a => a.SerializedString));
        _game.RunUntilIdle();
        Assert.Equal(string.Join(";", new[] { "Mov:P-H02-Pile1-Foundation1", "Ope:S-D09-Pile1", kept }.Where(static a => a != "")),
            string.Join(";", _game.History.GetActions().Select(a => a.SerializedString)));
        Assert.Equal(0, _game.Events.Count("CardNotMoved"));
        Assert.Null(_game.Main.KeptTableCommand.Kept);
    }

    [Fact]
    public void A_click_on_the_empty_stock_while_the_solver_runs_turns_the_waste_over_when_the_lock_frees()
    {
        _game.Dispose();
        _game = GameHarness.Create(autoSolve: false); // the Two stays down while the stock is drawn
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | Pile3: D13c,S13o");
        var stock = _game.Table.RemainderClosed;
        while (stock.HasCards)
        {
            ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
            _game.RunUntilIdle();
        }
        _game.Tap("H02");
        _game.Click("RemainderClosed");
        Assert.True(stock.IsEmpty);
        _game.RunUntilIdle();
        Assert.Equal(["Mov:P-H02-Pile1-Foundation1", "Ope:S-D09-Pile1", "Res:P"],
            _game.History.GetActions().Select(a => a.SerializedString).Where(static a => !a.StartsWith("Rev", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_game_forgets_the_kept_tap()
    {
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | RemainderClosed: C04c");
        _game.Tap("H02");
        _game.Tap("C04");
        Assert.NotNull(_game.Main.KeptTableCommand.Kept);
        Corvane.Game.Events.MetagameEvents.CmdStartNewGame.Publish();
        Assert.Null(_game.Main.KeptTableCommand.Kept);
    }

    [Fact]
    public void In_the_tutorial_a_locked_pile_chosen_at_random_refuses_the_tap_even_with_another_pile_free()
    {
        var outcomes = new HashSet<string>();
        for (var seed = 1; seed <= 40 && outcomes.Count < 2; seed++)
        {
            using var game = GameHarness.Create(seed);
            game.Main.ManualSolver.IsTutorialMode = () => true;
            game.LayOut("Pile1: D09c,H08o | Pile2: S09o | Pile3: C09o");
            game.Stack("Pile2").IsLockedByTutorial = true;
            game.Tap("H08");
            var move = game.History.GetActions().OfType<MoveCardAction>().SingleOrDefault();
            outcomes.Add(move?.TargetStack.Id ?? "refused");
            Assert.Equal(move == null ? 1 : 0, game.Events.Count("CardNotMoved"));
        }
        Assert.Equal(["Pile3", "refused"], outcomes.Order());
    }
}
