/*
 * Plays the win ending on a game harness and checks the order of the flights, the lock on the
 * actions, the pause before the first card, and how an undo or a new game cuts it short. Most
 * tests lay out AlmostWon, turn the Five of spades through the open-card action and then step
 * frames until the event log holds the entry they wait for. The harness sits in a field that Use
 * can replace, so the animator is read through that field and Dispose releases whichever harness
 * is current.
 */
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Effects;

public sealed class WinEndingTests : IDisposable
{
    // Every pile card is up once the Five of spades turns; the waste holds two cards, the stock the rest face down.
    private const string AlmostWon = "Pile1: S05c | Pile2: H13o,C12o | Pile3: D09o | Foundation1: H01o,H02o | RemainderOpened: C07o,D11o";

    /// <summary>
    /// Not readonly, because Use swaps it. xUnit builds a new instance of the class for each test
    /// case, so no test sees the table of another.
    /// </summary>
    private GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each call, so after Use it is the animator of the new harness.
    /// </summary>
    private GameWinAnimator Ending => _game.Main.GameWinAnimator;

    [Fact]
    public void Every_card_left_flies_up_by_rank_stock_and_waste_included_face_down_cards_turned_first()
    {
        _game.LayOut(AlmostWon);
        // The list must be taken now: the filter reads the current stack, and once the ending has
        // run the cards lie on foundations.
        var before = _game.Table.Cards.Where(static c => c.Stack is not Foundation).ToList();
        Assert.Contains(before, static c => c.Stack is RemainderClosed && c.IsClosed);
        var flights = new List<string>();
        // The handler runs as each flight starts, so it sees the card at that moment: already
        // open, and already counted as a card of its target foundation although it has yet to
        // land.
        MetagameEvents.CardMoveStarted.Subscribe(-1, a =>
        {
            Assert.True(a.Card.IsOpened, a.Card.Id + " flies face down");
            Assert.Same(a.TargetStack, a.Card.Stack);
            Assert.IsType<Foundation>(a.TargetStack);
            Assert.True(a.Card.Animator.IsTriggerSet(CardTriggers.End(Ending.EndingNumber)));
            Assert.Equal(ActionCreator.Solver, a.Creator);
            flights.Add(a.Card.Id);
        });

        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        _game.RunUntil(() => _game.Events.Count("GameCompleted") > 0);

        // Cards of one rank leave in the order H, D, S, C. With the Ace and Two of hearts already
        // up, the flights begin D01, S01, C01, D02, S02, C02, and H03 comes next.
        var suitOrder = "HDSC";
        var expected = before.OrderBy(static c => c.Rank).ThenBy(c => suitOrder.IndexOf(c.Id[0])).Select(static c => c.Id);
        Assert.Equal(expected, flights);
        Assert.True(_game.Table.IsCompleted());
        Assert.All(_game.Table.Foundations, f => Assert.Equal(13, f.Count));
        Assert.Contains("Ope:P-S05-Pile1", _game.History.Serialize());
        // The turn of the Five is the one extra action: 52 cards less the two already up make 50
        // flights, so 51 entries.
        Assert.Equal(1 + flights.Count, _game.History.GetActionsCount()); // the history recorded every flight
    }

    [Fact]
    public void Undo_all_in_the_middle_of_the_ending_stops_it_and_the_solver_plays_the_table_again()
    {
        _game.LayOut(AlmostWon + " | Pile4: D01o");
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        // More than six starts means that the ending is well under way, with most of the cards
        // still to fly, when the undo comes.
        _game.RunUntil(() => _game.Events.Count("CardMoveStarted") > 6, 600);

        _game.History.UndoAll();
        // An ending that had not really stopped would use these frames to go on and complete the
        // game, which the checks below would notice.
        _game.RunUntilIdle(600);

        Assert.False(Ending.IsPlaying);
        Assert.Empty(_game.LogSink.Errors);
        Assert.DoesNotContain("GameCompleted", _game.Events.Entries);
        // Nothing is won any more: the solver sends the Ace, back on its pile, up again.
        Assert.Equal(CardRank.Ace, _game.Table.Foundations.Single(static f => f.HasCards && f.TopCard.Suit == CardSuit.Diamonds).TopCard.Rank);
    }

    [Fact]
    public void The_actions_stay_locked_until_the_last_card_landed_then_the_table_announces_its_change_and_completes()
    {
        _game.LayOut(AlmostWon);
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        // Drops what the turn itself logged, so the loop and the counts below see just what comes
        // after it.
        _game.Events.Clear();
        // No count can be -1, so the comparison at the end fails if the handler never ran.
        var landedBeforeChange = -1;
        MetagameEvents.GameStateChanged.Subscribe(-1, () =>
        {
            // Counted inside the event: if it equals the number of started flights, no card was
            // still in the air when the change was announced. The lock must be gone by then too,
            // so that listeners can act.
            landedBeforeChange = _game.Events.Count("CardMoveFinished");
            Assert.DoesNotContain(Ending, ActionsLocker.Blockers);
        });
        while (_game.Events.Count("GameStateChanged") == 0)
        {
            // Checked before each frame, so a lock released early, even between two flights, fails
            // here.
            Assert.Contains(Ending, ActionsLocker.Blockers);
            _game.RunFrames(1);
        }
        var flown = _game.Events.Count("CardMoveStarted");
        Assert.Equal(flown, landedBeforeChange);
        Assert.Equal(1, _game.Events.Count("GameStateChanged"));
        _game.RunFrames(2);
        Assert.Equal(1, _game.Events.Count("GameCompleted"));
    }

    [Theory]
    [InlineData(TargetGameType.Corvane, 2f)]
    [InlineData(TargetGameType.Pellora, 0f)]
    public void Corvane_lets_the_win_sink_in_before_the_first_card_and_Pellora_does_not(TargetGameType variant, float pause)
    {
        // The variant is fixed when a harness is created, so the default harness has to be
        // replaced.
        Use(GameHarness.Create(gameType: variant));
        _game.LayOut(AlmostWon);
        var won = _game.Scene.Clock.Time;
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        _game.RunUntil(() => _game.Events.Count("CardMoveStarted") > 0);
        // The start is seen in whole frames, so the upper bound leaves 1.5 / 60 = 0.025 s of
        // slack: 1.999 to 2.025 s for the first case, and up to 0.025 s for the second.
        Assert.InRange(_game.Scene.Clock.Time - won, pause - 0.001f, pause + 1.5f / 60f);
    }

    [Fact]
    public void A_new_game_during_the_ending_stops_it_at_once_and_releases_its_lock()
    {
        _game.LayOut(AlmostWon);
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        // Only moves that name a foundation count, so the wait ends in the middle of the ending
        // and not on some other move.
        _game.RunUntil(() => _game.Events.Of("CardMoveStarted").Count(static e => e.Contains("Foundation")) >= 5);
        Assert.True(Ending.IsPlaying);

        _game.Modes.StartGameMode(GameMode.Standard);
        Assert.False(Ending.IsPlaying);
        Assert.DoesNotContain(Ending, ActionsLocker.Blockers);
        // Taken after the new game has begun, so a leftover flight of the old ending would raise
        // it.
        var flights = _game.Events.Count("CardMoveStarted");
        _game.RunUntilIdle();
        Assert.Equal(flights, _game.Events.Count("CardMoveStarted"));
        Assert.Equal(0, _game.Events.Count("GameCompleted"));
        // Seven piles of one to seven cards hold 28, which leaves 52 - 28 = 24 for the stock.
        Assert.Equal(28, _game.Table.Piles.Sum(static p => p.Count)); // the new deal lies untouched
        Assert.Equal(24, _game.Table.RemainderClosed.Count);
    }

    [Fact]
    public void The_ending_is_one_of_six_picked_at_random_and_the_cards_fly_it()
    {
        _game.LayOut(AlmostWon);
        var picked = new HashSet<int>();
        // If the six are equally likely, one of them stays unseen in 60 rounds about once in
        // 10,000 runs. Each round is ended by the new-game command, so the next start picks
        // afresh.
        for (var i = 0; i < 60; i++)
        {
            Ending.StartGameWinAnimation();
            picked.Add(Ending.EndingNumber);
            Ending.OnCmdNewGame();
        }
        Assert.Equal([1, 2, 3, 5, 6, 7], picked.Order());

        Use(GameHarness.Create(gameType: TargetGameType.Pellora));
        _game.LayOut(AlmostWon);
        // Starting a given ending makes the expected animator state known. This variant has no
        // opening pause, so three frames are enough to have cards in the air.
        Ending.DebugStartWinAnimation(6);
        _game.RunFrames(3);
        var flying = _game.Table.Cards.Where(static c => c.HasMoveTween).ToList();
        Assert.NotEmpty(flying);
        Assert.All(flying, static c => Assert.Equal(CardAnimatorStates.Ending(6), c.Animator.CurrentState));
        Assert.Throws<ArgumentOutOfRangeException>(() => Ending.DebugStartWinAnimation(4));
    }

    /// <summary>
    /// The argument is evaluated first, so the new harness already exists when the old one is
    /// disposed. After the swap the class's own Dispose takes care of it.
    /// </summary>
    private void Use(GameHarness game)
    {
        _game.Dispose();
        _game = game;
    }
}
