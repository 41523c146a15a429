namespace Corvane.DealSolver.Tests;

/// <summary>
/// The ordinary search leaves out moves and tables it reasons can't change the outcome; the plain search leaves out
/// nothing but the safe cards going up. On tables small enough for the plain one to finish, both must agree: an
/// answer of the ordinary search that the plain one contradicts is a wrong answer.
/// </summary>
public sealed class ReducedSearchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_ordinary_search_answers_as_the_plain_search_on_random_tables_late_in_a_game(int draw)
    {
        var ordinary = new KlondikeSolver();
        var plain = new KlondikeSolver();
        var decided = new Dictionary<SolveOutcome, int>();
        for (var seed = 1; seed <= 300; seed++)
        {
            var table = Tables.RandomEndGame(seed);
            var expected = plain.Solve(table, new SolveOptions { DrawCount = draw, NodeLimit = 200_000, TableSizeLog2 = 18, IsPlain = true });
            if (expected.Outcome == SolveOutcome.Unknown) continue;
            var answer = ordinary.Solve(table, new SolveOptions { DrawCount = draw, TableSizeLog2 = 18 });
            Assert.True(expected.Outcome == answer.Outcome, $"seed {seed}: plain {expected.Outcome}, ordinary {answer.Outcome}");
            decided[answer.Outcome] = decided.GetValueOrDefault(answer.Outcome) + 1;
        }
        // Both answers must have been put to the test, many times each.
        Assert.True(decided.GetValueOrDefault(SolveOutcome.Winnable) >= 50, $"wins {decided.GetValueOrDefault(SolveOutcome.Winnable)}");
        Assert.True(decided.GetValueOrDefault(SolveOutcome.Unwinnable) >= 20, $"dead ends {decided.GetValueOrDefault(SolveOutcome.Unwinnable)}");
    }
}
