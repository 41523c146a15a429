/*
 * Checks the generator that builds a deal by playing backwards: it starts from the solved table,
 * takes cards off the foundations until the piles have the shape of a deal, and sends the rest to
 * the remainder. CreateInitialSolvedState has to come before the first DoBackMove and again for
 * each new attempt, while Generate is called on its own. The generator moves the cards of the
 * private table themselves, so the tests can follow single cards from step to step.
 */
using Corvane.DealSolver;
using Corvane.Engine.Randomness;
using Corvane.Game.Generator;
using Corvane.Game.Table;

namespace Corvane.Game.Tests.Generator;

public sealed class SolvableGameGeneratorTests
{
    private readonly PrivateTable _table = new();
    private readonly SolvableGameGenerator _generator = new();

    /// <summary>
    /// The random source is static and shared. Setting it in the constructor, which xUnit runs for
    /// each test case, starts every case from the same seed.
    /// </summary>
    public SolvableGameGeneratorTests() => RandomUtil.Source = new SystemRandomSource(3);

    [Fact]
    public void From_the_solved_table_the_only_moves_are_the_four_Kings_to_the_seven_empty_piles_weighing_13_each()
    {
        _generator.CreateInitialSolvedState(_table.Cards);

        var moves = _generator.GetCandidateMoves();

        // Four Kings times seven empty piles make 28 moves.
        Assert.Equal(28, moves.Count);
        Assert.All(moves, m => Assert.Equal(13, m.Weight));
        var moved = moves.Cast<GeneratorMoveMove>().ToList();
        // Counting distinct pairs rules out that one King and pile appear twice while another pair
        // is missing.
        Assert.Equal(28, moved.Select(static m => (m.FromStack.Title, m.ToStack.Title)).Distinct().Count());
        Assert.All(moved, m => Assert.Equal((CardRank.King, 1, true), (m.FromStack.TopCard.Rank, m.Amount, m.ToStack.IsEmpty)));
        Assert.Equal(["Fnd1", "Fnd2", "Fnd3", "Fnd4"], _generator.Foundations.Select(static f => f.Title));
        Assert.Equal([CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades], _generator.Foundations.Select(static f => f.TopCard.Suit));
    }

    [Fact]
    public void A_successful_attempt_leaves_a_fresh_deal_with_the_other_24_cards_in_the_remainder()
    {
        _generator.Generate(_table.Cards);

        for (var i = 0; i < 7; i++)
        {
            var pile = _generator.Piles[i];
            // Pile sizes of 1 to 7 add up to 28 cards, which leaves 24 of the 52 for the
            // remainder.
            Assert.Equal(i + 1, pile.Cards.Count);
            Assert.True(pile.IsOnlyTopCardOpened(), $"pile {i + 1}");
        }
        Assert.Equal(24, _generator.Remainder.Cards.Count);
        Assert.All(_generator.Foundations, f => Assert.True(f.IsEmpty));
        var all = _generator.Piles.SelectMany(static p => p.Cards).Concat(_generator.Remainder.Cards).ToList();
        // Distinct cards are counted because a card held by two stacks could otherwise hide a lost
        // one.
        Assert.Equal(52, all.Distinct().Count());
        Assert.True(ProvenDeal.PositionOf(_generator.ToInitialState()).IsFreshDeal);
    }

    [Fact]
    public void Once_the_piles_have_a_deals_shape_each_step_sends_one_foundation_card_to_the_remainder_clubs_first_then_the_deal_is_done()
    {
        _generator.CreateInitialSolvedState(_table.Cards);
        var steps = 0;
        while (!_generator.ArePilesComplete())
        {
            // Backward play can run into a dead end, and then a new attempt starts from the solved
            // table.
            if (_generator.DoBackMove() != BackMoveResult.MoveDone || ++steps > 5000) _generator.CreateInitialSolvedState(_table.Cards);
        }
        // The lists are copied now because the steps below empty the foundations.
        var upFirst = _generator.Foundations.Select(static f => f.Cards.ToList()).ToList();
        var remainderBefore = _generator.Remainder.Cards.Count;
        // Cards leave from the top, one foundation after another: clubs up to the 3 would give 3,
        // 2, ace before the first diamond.
        var expected = upFirst.SelectMany(static f => Enumerable.Reverse(f)).ToList();

        // One call more than there are cards, because the deal is reported as Generated only by
        // the step that finds nothing left to send. ToList makes the calls run here, once; a lazy
        // sequence would run them again at each reading.
        var results = Enumerable.Range(0, expected.Count + 1).Select(_ => _generator.DoBackMove()).ToList();

        Assert.Equal(24, remainderBefore + expected.Count);
        Assert.All(results.Take(expected.Count), r => Assert.Equal(BackMoveResult.MoveDone, r));
        Assert.Equal(BackMoveResult.Generated, results[^1]);
        Assert.Equal(expected, _generator.Remainder.Cards.Skip(remainderBefore));
    }

    [Fact]
    public void A_card_turned_face_down_stays_face_down_for_the_rest_of_the_attempt()
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            _generator.CreateInitialSolvedState(_table.Cards);
            // A new set for each attempt, since the solved table turns all cards up again.
            var closed = new HashSet<Card>();
            for (var step = 0; step < SolvableGameGenerator.MaxStepsPerAttempt; step++)
            {
                var result = _generator.DoBackMove();
                // The check comes before this step's newly closed cards are added, so each card is
                // tested from the step after it was turned down.
                Assert.All(closed, c => Assert.True(c.IsClosed, $"{c.Id} turned up again"));
                foreach (var card in _table.Cards.Where(static c => c.IsClosed)) closed.Add(card);
                if (result != BackMoveResult.MoveDone) break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Played_forwards_the_generators_deal_is_won_in_one_card_draw(int seed)
    {
        // Replaces the constructor's seed, so that each case gets a deal of its own.
        RandomUtil.Source = new SystemRandomSource(seed);
        _generator.Generate(_table.Cards);
        var deal = _generator.ToInitialState();

        var result = KlondikeSolver.SolveOnce(ProvenDeal.PositionOf(deal), new SolveOptions { DrawCount = 1 });

        // The solver's result is not enough by itself: Confirm also gets a replay under the game's
        // rules and must return a proof without a failure text.
        Assert.NotNull(ProvenDeal.Confirm(new DealReplay(), deal, false, result, out var failure));
        Assert.Null(failure);
    }
}
