/*
 * Checks how the 52 cards get onto the table: by a shuffled deal, from stored progress or from a
 * stack text, and how broken layouts are refused. A seeded harness gives each test its own table,
 * while the random source, the lock and the animation counter are reached through static members.
 * Further tests follow the deal's flight animation frame by frame, and the completion event that
 * waits for locks to end. Stack texts list cards bottom first, which several assertions rely on.
 */
using Corvane.Engine.Randomness;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Rules;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Table;

public sealed class DealTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create(seed: 7);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_deal_gives_pile_k_k_cards_with_the_top_face_up_and_24_face_down_in_the_stock_in_shuffle_order()
    {
        // The same draws the deal makes, from an identically seeded source, give the expected shuffled order.
        var expected = _game.Table.Cards.ToList();
        // RandomUtil.Source is static, so it is put back after the deal. It is seeded with 99
        // twice because the first shuffle uses up draws: the deal must start from the same point
        // to reach the same order. ToList above keeps the expected shuffle off the table's own
        // card list.
        var previous = RandomUtil.Source;
        RandomUtil.Source = new SystemRandomSource(99);
        RandomUtil.Shuffle(expected);
        RandomUtil.Source = new SystemRandomSource(99);
        _game.Deal();
        RandomUtil.Source = previous;

        foreach (var pile in _game.Table.Piles)
        {
            // Pile k holds k cards, so the piles take 1+2+...+7 = 28 and leave 52-28 = 24 for the
            // stock.
            Assert.Equal(pile.Number, pile.Count);
            Assert.True(pile.TopCard.IsOpened);
            Assert.All(pile.Cards.Take(pile.Count - 1), c => Assert.True(c.IsClosed));
        }
        var stock = _game.Table.RemainderClosed;
        Assert.Equal(24, stock.Count);
        Assert.All(stock.Cards, c => Assert.True(c.IsClosed));
        Assert.True(_game.Table.RemainderOpened.IsEmpty);
        Assert.All(_game.Table.Foundations, f => Assert.True(f.IsEmpty));
        // The first shuffled card goes to pile 1, where it is the only card and so the top one.
        // Cards from index 28 on form the stock in unchanged order, which makes the last shuffled
        // card the first to be drawn.
        Assert.Same(expected[0], _game.Table.Piles[0].TopCard);
        Assert.Same(expected[^1], stock.TopCard);
        Assert.Equal(expected.Skip(28), stock.Cards);
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }

    [Fact]
    public void The_deal_fixes_the_draw_mode_and_records_the_deal_text()
    {
        // The setting has to be chosen before Deal, since the deal copies the draw mode onto the
        // waste.
        _game.Settings.IsThreeCardsMode = true;
        _game.Deal();
        Assert.True(_game.Table.RemainderOpened.IsThreeCardsMode);
        // "%0A" is a URL-encoded line break. Stack texts come in table order, piles 1 to 7 at
        // indexes 0 to 6 and the stock at 7, so Pile3 is found at index 2.
        var lines = _game.Settings.GeneratedGameString!.Split("%0A");
        Assert.Equal(9, lines.Length);
        Assert.Equal(_game.StackText("Pile3"), lines[2]);
        Assert.Equal(_game.StackText("RemainderClosed"), lines[7]);
        Assert.Contains("CardsManager. Initialize new game.", _game.LogSink.Lines);
    }

    [Fact]
    public void The_deal_flies_in_a_snake_and_holds_the_lock_while_the_piles_fly()
    {
        // A single MoveNext runs the routine only as far as its first yield, by which time the
        // cards already lie in their stacks.
        _game.Table.ShuffleRandomGame().MoveNext(); // lay the cards out without the animation
        var piles = _game.Table.Piles;
        var order = CardsShuffleAnimator.GetFlightOrder(piles);
        Assert.Equal(28, order.Count);
        // Rows alternate direction: the bottom cards of piles 1 to 7 left to right, the second
        // cards of piles 7 down to 2, then the third cards of piles 3 to 7. That gives
        // 7+6+5+4+3+2+1 = 28 flights, ending on the top card of pile 7.
        Assert.Equal(piles.Select(p => p.Cards[0]), order.Take(7));
        Assert.Equal(piles.Skip(1).Reverse().Select(p => p.Cards[1]), order.Skip(7).Take(6));
        Assert.Equal(piles.Skip(2).Select(p => p.Cards[2]), order.Skip(13).Take(5));
        Assert.Same(piles[6].TopCard, order[^1]);

        var routine = _game.Table.StartRoutine(_game.Main.CardsShuffleAnimator.PlayShuffleAnimation());
        Assert.True(ActionsLocker.IsLocked);
        _game.RunFrames(10);
        // The flights are counted: whatever waits for the table to rest waits for the deal.
        Assert.True(Solver.RunningAnimationsAmount > 0);
        // A card is in flight while its local position differs from the place its stack assigns to
        // it.
        var inFlight = piles.SelectMany(p => p.Cards).Count(c => c.Transform.LocalPosition != c.Stack!.GetAlignedPosition(c));
        Assert.True(inFlight > 0);

        // Asking again restarts cleanly: the first lock is released, one lock is held.
        _game.Table.StartRoutine(_game.Main.CardsShuffleAnimator.PlayShuffleAnimation());
        Assert.Single(ActionsLocker.Blockers);
        _game.RunUntil(() => !ActionsLocker.IsLocked);
        Assert.False(routine.IsRunning);
        // The lock covers the flight of the piles, so the stock's cards are waited for separately,
        // until neither a move tween nor its component is left. Only then can positions be
        // compared, within 1e-4 because tweens work in floats.
        _game.RunUntil(() => _game.Table.RemainderClosed.Cards.All(c => !c.HasMoveTween && c.GetComponent<Corvane.Game.Tweens.MoveToTween>() == null));
        Assert.All(_game.Table.AllStacks.SelectMany(s => s.Cards),
            c => Assert.True(System.Numerics.Vector3.Distance(c.Stack!.GetAlignedPosition(c), c.Transform.LocalPosition) < 1e-4f));
    }

    [Fact]
    public void A_stored_table_is_laid_out_exactly_faces_included()
    {
        _game.Deal();
        // The texts are taken before Clear empties the stacks, and then serve both as the stored
        // input and as the expected result.
        var texts = _game.StackTexts();
        _game.Table.Clear();
        var progress = new Progress();
        for (var n = 1; n <= 4; n++) progress.SetFoundation(n, texts[StackIds.Foundation(n)]);
        for (var n = 1; n <= 7; n++) progress.SetPile(n, texts[StackIds.Pile(n)]);
        progress.RemainderOpened = texts[StackIds.RemainderOpened];
        progress.RemainderClosed = texts[StackIds.RemainderClosed];
        // Set to true so that the check below shows the draw mode being taken from the progress.
        progress.IsThreeCardsMode = true;

        _game.Table.InitializeStoredGame(progress);

        Assert.Equal(texts, _game.StackTexts());
        Assert.True(_game.Table.RemainderOpened.IsThreeCardsMode);
        Assert.Contains("CardsManager. Initialize stored game.", _game.LogSink.Lines);
    }

    [Fact]
    public void A_stock_text_lists_bottom_first()
    {
        // exact: false permits a layout that does not name all 52 cards. The last card in the
        // text, S13, ends up on top.
        _game.LayOut("RemainderClosed: H01c,S13c", exact: false);
        var stock = _game.Table.RemainderClosed;
        Assert.Equal("S13c", stock.TopCard.StringState);
        Assert.Equal("H01c", stock.Cards[^2].StringState);
    }

    /// <summary>
    /// One named card leaves 52-1 = 51 uninitialized, which is the amount logged. A repeated card
    /// is reported by suit and rank without its face letter. Both cases raise the same exception,
    /// so the log line tells them apart.
    /// </summary>
    [Theory]
    [InlineData("Pile1: H01o", "Not all cards was initialized. Amount: 51")]
    [InlineData("Pile1: H01o,H01o", "Following card was initilized before:H01")]
    public void A_table_without_every_card_once_is_reported_broken(string stacks, string logged)
    {
        Assert.Throws<BrokenStoredGameException>(() => _game.LayOut(stacks, exact: true));
        Assert.Contains(_game.LogSink.Lines, l => l.Contains(logged));
    }

    /// <summary>
    /// The cases break one part each: an unknown suit letter, a rank of one digit where stack texts
    /// need two, and a rank above the King's 13.
    /// </summary>
    [Theory]
    [InlineData("Pile1: X01o")]
    [InlineData("Pile1: H1o")]
    [InlineData("Pile1: H14o")]
    public void Unreadable_stack_texts_raise(string stacks) =>
        Assert.ThrowsAny<Exception>(() => _game.LayOut(stacks));

    [Fact]
    public void Completion_is_announced_once_locks_and_animations_have_ended()
    {
        var suits = "HDSC";
        // Builds four full foundations, one per suit, each running from Ace to King such as
        // "H01o,H02o,...,H13o".
        var stacks = string.Join("|", Enumerable.Range(0, 4).Select(i =>
            $"Foundation{i + 1}: " + string.Join(",", Enumerable.Range(1, 13).Select(r => $"{suits[i]}{r:00}o"))));
        _game.LayOut(stacks, exact: true);
        var completed = 0;
        MetagameEvents.GameCompleted.Subscribe(-1, () => completed++);
        Assert.True(_game.Table.IsCompleted());

        // The state change is published while the lock is held, so the announcement has to be kept
        // back and not lost. Five locked frames bring nothing, and two frames after the unlock
        // bring exactly one.
        ActionsLocker.Lock(_game.Table);
        MetagameEvents.GameStateChanged.Publish();
        _game.RunFrames(5);
        Assert.Equal(0, completed);
        ActionsLocker.UnLock(_game.Table);
        _game.RunFrames(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Get_finds_the_one_card()
    {
        var card = _game.Table.Get(CardSuit.Spades, CardRank.Queen);
        Assert.Equal("S12", card.Id);
        Assert.Equal(52, _game.Table.Cards.Select(c => c.Id).Distinct().Count());
        Assert.Equal(["Pile1", "Pile2", "Pile3", "Pile4", "Pile5", "Pile6", "Pile7", "Foundation1", "Foundation2", "Foundation3", "Foundation4", "RemainderClosed", "RemainderOpened"],
            _game.Table.AllStacks.Select(s => s.Id));
        // Source stacks are the ones a card can be played from in the search for moves: the
        // foundations and the stock are absent, the waste is included.
        Assert.Equal(["Pile1", "Pile2", "Pile3", "Pile4", "Pile5", "Pile6", "Pile7", "RemainderOpened"], _game.Table.SourceStacks.Select(s => s.Id));
    }
}
