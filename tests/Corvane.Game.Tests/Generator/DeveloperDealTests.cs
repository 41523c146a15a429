/*
 * Asks the table for a developer deal, starts a standard game and checks the cards that arrive.
 * One path deals the generator's result at once; the other begins with all cards on the
 * foundations and takes one back per released space key, until it is finished or another game
 * starts. While stepping, the input is locked and the hit areas are off, and both must be given
 * back however the stepping ends.
 */
using Corvane.DealSolver;
using Corvane.Engine.Input;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Generator;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Generator;

/// <summary>The table's two developer deal paths: the generator's deal at once, and stepped one reverse move per space key.</summary>
public sealed class DeveloperDealTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    private CardsManager Table => _game.Table;

    private void NewGame(DeveloperDeal deal)
    {
        // The request has to be in place before the mode starts, because that start is what uses
        // it.
        Table.NextDeveloperDeal = deal;
        _game.Modes.StartGameMode(GameMode.Standard);
        _game.RunFrames(2);
    }

    /// <summary>
    /// Reads the position from the stacks on the table, so the checks judge what was dealt and not
    /// what the generator reports.
    /// </summary>
    private KlondikePosition Dealt() => KlondikePosition.FromStackTexts(_game.StackTexts().ToDictionary(static kv => kv.Key, static kv => (string?)kv.Value));

    [Fact]
    public void The_generators_deal_is_dealt_as_a_fresh_deal_that_is_won_in_one_card_draw()
    {
        NewGame(DeveloperDeal.Solvable);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame, 5000);

        var dealt = Dealt();
        Assert.True(dealt.IsFreshDeal);
        // The request serves one game: it is back to None once the deal is out.
        Assert.Equal(DeveloperDeal.None, Table.NextDeveloperDeal);
        Assert.Equal(SolveOutcome.Winnable, KlondikeSolver.SolveOnce(dealt, new SolveOptions { DrawCount = 1, TimeLimit = TimeSpan.FromSeconds(20) }).Outcome);
    }

    [Fact]
    public void Stepping_shows_each_reverse_move_on_the_table_holds_every_input_back_and_ends_with_a_deal()
    {
        NewGame(DeveloperDeal.SolvableStepByStep);
        Assert.True(Table.IsGeneratingInteractively);
        Assert.Equal(52, Table.Foundations.Sum(static f => f.Count));
        Assert.True(ActionsLocker.IsLocked);
        Assert.All(Table.Cards, c => Assert.False(c.GetComponent<HitArea>()!.Enabled));
        // Thirty frames with no key released must leave all 52 cards up, which shows that time
        // alone makes no step.
        _game.RunFrames(30);
        Assert.Equal(52, Table.Foundations.Sum(static f => f.Count));

        Table.OnSpaceReleased();
        _game.RunFrames(1);
        Assert.Equal(51, Table.Foundations.Sum(static f => f.Count));
        Assert.Equal(1, Table.Piles.Sum(static p => p.Count));
        // From the solved table the first card back has to be a King, since only a King can stand
        // on an empty pile.
        Assert.Equal(CardRank.King, Table.Piles.Single(static p => p.HasCards).TopCard.Rank);

        Table.FinishInteractiveGeneration();
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame, 5000);
        Assert.False(Table.IsGeneratingInteractively);
        Assert.True(Dealt().IsFreshDeal);
        Assert.All(Table.Cards, c => Assert.True(c.GetComponent<HitArea>()!.Enabled));
        // The hit areas are back when dealing ends, but the lock is checked only after the table
        // has come to rest.
        _game.RunUntilIdle();
        Assert.False(ActionsLocker.IsLocked);
    }

    [Fact]
    public void A_new_game_arriving_while_stepping_ends_the_step_mode_and_lets_go_of_the_table()
    {
        NewGame(DeveloperDeal.SolvableStepByStep);
        Table.OnSpaceReleased();
        _game.RunFrames(1);

        // One card is already off the foundations here, so the new game has to take over a
        // half-stepped table and still deal all cards afresh.
        NewGame(DeveloperDeal.None);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame, 5000);
        _game.RunUntilIdle();

        Assert.False(Table.IsGeneratingInteractively);
        Assert.True(Dealt().IsFreshDeal);
        Assert.All(Table.AllStacks, s => Assert.True(s.GetComponent<HitArea>()!.Enabled));
        Assert.False(ActionsLocker.IsLocked);
    }
}
