/*
 * Takes wins found by the solver and plays them again through DealReplay, which applies the game's
 * own rules, so that a difference between the two rule sets shows up as a failed step. Random
 * deals cover the agreement, and damaged move lists cover the refusals. Win supplies a deal with
 * its winning moves to the tests that need just one.
 */
using Corvane.DealSolver;
using Corvane.Game.Generator;

namespace Corvane.Game.Tests.Generator;

public sealed class DealReplayTests
{
    private readonly DealReplay _replay = new();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_solvers_wins_of_random_deals_win_through_the_games_own_rules(int draw)
    {
        var solver = new KlondikeSolver();
        var won = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            var position = RandomDeal.FromSeed(seed);
            var result = solver.Solve(position, new SolveOptions { DrawCount = draw, NodeLimit = 500_000 });
            // A seed without a proven win has no moves to replay and is passed over. The minimum
            // of 25 wins out of 40 seeds after the loop keeps the test from passing with little or
            // nothing replayed.
            if (result.Outcome != SolveOutcome.Winnable) continue;
            var replayed = _replay.Replay(ProvenDeal.DealOf(position), draw == 3, result.Moves);
            Assert.True(replayed.IsWon, $"seed {seed}: {replayed.Failure}");
            won++;
        }
        Assert.True(won >= 25, $"only {won} wins to replay");
    }

    [Theory]
    [InlineData("drop a move", "step ")]
    [InlineData("draw one in three-card draw", "the game draws 3")]
    [InlineData("stop short", "before every card is on the foundations")]
    public void A_move_list_the_game_would_refuse_is_refused_at_its_step(string change, string reason)
    {
        var (deal, moves) = Win(seed: 2, draw: 3);
        switch (change)
        {
            // Taking out the first move onto a pile leaves the later moves with a table they were
            // not made for, so one of them is refused.
            case "drop a move": moves.RemoveAt(moves.FindIndex(static m => m.Kind == SolutionMoveKind.Move && m.ToId!.StartsWith("Pile"))); break;
            // The draw to replace must have a count of 3, because a draw from a nearly empty stock
            // may be smaller.
            case "draw one in three-card draw": moves[moves.FindIndex(static m => m.Kind == SolutionMoveKind.Draw && m.Count == 3)] = SolutionMove.Draw(1); break;
            default: moves.RemoveAt(moves.Count - 1); break;
        }

        var replayed = _replay.Replay(deal, isThreeCardsMode: true, moves);

        Assert.False(replayed.IsWon);
        Assert.Contains(reason, replayed.Failure);
        // A list that stops short has no refused move, so its failure names no step.
        if (change != "stop short") Assert.StartsWith("step ", replayed.Failure);
    }

    [Fact]
    public void A_win_that_replays_on_the_private_table_also_wins_the_real_game()
    {
        var (deal, moves) = Win(seed: 5, draw: 1);

        // The quick replay comes first: if it passes and GameReplay fails, the difference lies in
        // the running game and not in the moves.
        Assert.True(_replay.Replay(deal, false, moves).IsWon);
        GameReplay.Play(deal, false, moves);
    }

    private static (Corvane.Game.Frame.Records.InitialState Deal, List<SolutionMove> Moves) Win(int seed, int draw)
    {
        var position = RandomDeal.FromSeed(seed);
        var result = KlondikeSolver.SolveOnce(position, new SolveOptions { DrawCount = draw });
        Assert.Equal(SolveOutcome.Winnable, result.Outcome);
        // ToList makes a list of the test's own, which it can shorten or change.
        return (ProvenDeal.DealOf(position), result.Moves.ToList());
    }
}
