using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class HintTests : IDisposable
{
    // Hearts, diamonds and spades are up; clubs up to the Six. Only the Seven of clubs can still be played.
    private const string ClubsEndgame =
        "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o | Pile1: C13o";

    private readonly GameHarness _game = GameHarness.Create();
    private readonly List<(string Entry, float Time)> _draws = new();

    public HintTests()
    {
        var id = EventsListener.GetNextSubscriberId();
        MetagameEvents.RemainderCardOpened.Subscribe(id, a => _draws.Add((a.SerializedString, _game.Scene.Clock.Time)));
        MetagameEvents.RemainderCardsReseted.Subscribe(id, a => _draws.Add((a.SerializedString, _game.Scene.Clock.Time)));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Three-card draw, every card placed. Nothing moves at once and no reachable card fits, but 5♠ can come back
    /// from its foundation onto 6♥, 4♥ can then leave the waste onto it, and 4♦ under it goes up.
    /// </summary>
    private const string LineThroughTheFoundation =
        "Foundation1: S01o,S02o,S03o,S04o,S05o | Foundation2: H01o,H02o | Foundation3: D01o,D02o,D03o | Foundation4: C01o,C02o,C03o"
        + " | RemainderOpened: S13o,D04o,H04o | Pile1: S06c,S07c,S08c,H06o | Pile2: S09c,S10c,S11c,S12c,H13o"
        + " | Pile3: H03c,H05c,H07c,H08c,D13o | Pile4: H10c,H12c,D05c,D06c,C13o | Pile5: D07c,D08c,D09c,D10c,H11o"
        + " | Pile6: D12c,C04c,C05c,C06c,C07c,D11o | Pile7: C08c,C09c,C10c,C11c,C12c,H09o";

    [Fact]
    public void A_move_back_from_a_foundation_that_lets_the_waste_card_out_is_a_move_the_hints_play()
    {
        _game.LayOut(LineThroughTheFoundation, threeCards: true, exact: true);
        Assert.True(_game.Main.HintsManager.HasPossibleMoves());
        _game.RunSolver();
        Assert.Equal(0, _game.Events.Count("NoMoreMovesDetected"));

        for (var i = 0; i < 3; i++)
        {
            _game.Hint();
            _game.RunUntilIdle();
        }

        Assert.Equal("Mov:H-S05-Foundation1-Pile1;Mov:H-H04-RemainderOpened-Pile1;Mov:H-D04-RemainderOpened-Foundation3",
            string.Join(";", _game.History.GetActions().Select(a => a.SerializedString)));
    }

    [Theory]
    // A face-down pile top comes before every other kind.
    [InlineData("Pile1: D09c | Pile2: H08o | Pile3: S09o", "Ope:H-D09-Pile1")]
    [InlineData("Pile1: D09c,H08o | Pile3: S09o | RemainderOpened: C08o | Pile4: H09o", "Mov:H-H08-Pile1-Pile3")]
    // A stock card that fits both a pile and a foundation is drawn, then goes to the pile.
    [InlineData("Pile1: S03o | Foundation1: H01o | RemainderClosed: H02c", "Rev:H-1;Mov:H-H02-RemainderOpened-Pile1")]
    public void A_hint_plays_the_first_useful_move(string table, string expected)
    {
        _game.LayOut(table);
        _game.Hint();
        _game.RunUntilIdle();
        Assert.Equal(expected, string.Join(";", _game.History.GetActions().Where(a => a.Creator == ActionCreator.Hint).Select(a => a.SerializedString)));
    }

    [Fact]
    public void In_one_card_draw_the_hint_draws_three_times_pausing_after_each_then_plays_the_third_card()
    {
        _game.LayOut(ClubsEndgame + " | RemainderClosed: C11c,C09c,C07c,C10c,C12c");
        _game.Hint();
        Assert.True(ActionsLocker.IsLocked);
        _game.RunUntilIdle();
        Assert.Equal(["Rev:H-1", "Rev:H-1", "Rev:H-1"], _draws.Select(d => d.Entry));
        AssertPausesAtLeast(global::Corvane.Game.Frame.Static.GameParameters.FlipAnimationTime);
        Assert.Equal("Mov:H-C07-RemainderOpened-Foundation4", _game.History.GetActions()[^1].SerializedString);
    }

    [Fact]
    public void In_three_card_draw_a_card_out_of_reach_in_the_first_pass_is_reached_after_turning_the_waste_over()
    {
        // Draw order C09, C07, C10, C11, C12: the Seven lies under the first draw of three, but after the turn-over
        // the waste's C08 goes first and the Seven ends a draw.
        _game.LayOut(ClubsEndgame + " | RemainderOpened: C08o | RemainderClosed: C12c,C11c,C10c,C07c,C09c", threeCards: true);
        var hints = _game.Main.HintsManager;
        Assert.Equal(["C10", "C12", "C07", "C12"], hints.GetAvailableCardsOnReminders().Select(c => c.Id));
        _game.Hint();
        _game.RunUntilIdle();
        Assert.Equal(["Rev:H-3", "Rev:H-2", "Res:H", "Rev:H-3"], _draws.Select(d => d.Entry));
        Assert.True(_draws[3].Time - _draws[2].Time >= HintsManager.ResetPause - 1e-4f);
        Assert.Equal("Mov:H-C07-RemainderOpened-Foundation4", _game.History.GetActions()[^1].SerializedString);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "0")]
    [InlineData(2, "1")]
    [InlineData(3, "2")]
    [InlineData(4, "2,3")]
    [InlineData(6, "2,5")]
    [InlineData(7, "2,5,6")]
    public void Every_third_card_and_the_last_lie_on_top_after_draws_of_three(int count, string expected)
    {
        _game.LayOut("Pile1: S13o");
        var cards = _game.Table.Cards.Take(count).ToList();
        var picked = HintsManager.GetEachThirdCard(cards).Select(c => cards.IndexOf(c).ToString());
        Assert.Equal(expected, string.Join(",", picked));
    }

    [Theory]
    [InlineData(" | RemainderClosed: C11c,C09c,C07c,C10c,C12c", true)]
    [InlineData(" | RemainderClosed: C12c,C09c,C10c | Pile2: C07o,C11o", false)] // drawing alone is not a move
    [InlineData(" | RemainderClosed: C11c,C09c,C10c | Pile2: C12o,C07c", true)] // the face-down top can turn
    public void Possible_moves_are_moves_on_the_table_or_a_reachable_card_that_fits(string rest, bool expected)
    {
        _game.LayOut(ClubsEndgame + rest);
        Assert.Equal(expected, _game.Main.HintsManager.HasPossibleMoves());
        if (!expected)
            Assert.Equal("Call show hint when no any possible moves.", Assert.Throws<InvalidOperationException>(_game.Main.HintsManager.ShowHint).Message);
    }

    [Fact]
    public void A_hint_request_while_the_solver_runs_is_not_accepted()
    {
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | Pile3: S05c,D07o | Pile4: C08o");
        _game.Tap("H02");
        Assert.False(_game.Main.HintCounter.CanDoAction);
        _game.Hint();
        _game.RunUntilIdle();
        Assert.DoesNotContain(_game.History.GetActions(), a => a.Creator == ActionCreator.Hint);
    }

    [Fact]
    public void A_new_game_command_stops_the_stock_cycling_and_frees_the_lock()
    {
        _game.LayOut(ClubsEndgame + " | RemainderClosed: C11c,C09c,C07c,C10c,C12c");
        _game.Hint();
        _game.RunFrames(2);
        MetagameEvents.CmdStartNewGame.Publish();
        // The new deal's animation takes the lock; the hint's own is gone.
        Assert.DoesNotContain(_game.Main.HintsManager, ActionsLocker.Blockers);
        _game.RunFrames(60);
        Assert.Single(_draws);
    }

    [Theory]
    [InlineData(true, 0)] // the tutorial refuses draws
    [InlineData(false, 4)] // a card no pass can bring up (second in a three-card stock, empty waste)
    public void The_stock_cycling_always_ends_and_lets_go_of_the_lock(bool isDrawLocked, int draws)
    {
        _game.LayOut(ClubsEndgame + " | RemainderClosed: C12c,C11c,C10c,C07c,C09c", threeCards: true);
        ActionsPublisher.IsRevealRemainderCardActionLocked = isDrawLocked;
        var hints = _game.Main.HintsManager;
        var routine = hints.StartRoutine(hints.ShowRemainderCardMove(_game.Card("C07")));
        _game.RunUntil(() => !routine.IsRunning, 600);
        Assert.DoesNotContain(hints, ActionsLocker.Blockers);
        Assert.Equal(draws, _draws.Count(d => d.Entry.StartsWith("Rev")));
        Assert.True(_draws.Count(d => d.Entry.StartsWith("Res")) <= 1);
        Assert.Equal("C01o,C02o,C03o,C04o,C05o,C06o", _game.StackText("Foundation4"));
        var entries = _game.Events.Entries.ToList();
        Assert.True(entries.LastIndexOf("GameStateChanged") > entries.FindLastIndex(e => e.StartsWith("RemainderCard")));
    }

    private void AssertPausesAtLeast(float seconds)
    {
        for (var i = 1; i < _draws.Count; i++) Assert.True(_draws[i].Time - _draws[i - 1].Time >= seconds - 1e-4f);
    }
}
