using Corvane.Game.Frame.Build;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Game.Tests.Rules;

public sealed class SolverTests : IDisposable
{
    // Hearts, diamonds and spades are up; clubs up to the Six. The Eight of clubs is stuck under the Jack, so once
    // the Seven is up nothing is left to play.
    private const string ClubsEndgame =
        "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o | Pile1: C13o | Pile2: C08o,C11o";

    private GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    public enum Mode
    {
        Off,
        Corvane,
        Mega,
    }

    [Theory]
    [InlineData(Mode.Off, "C01o")]
    [InlineData(Mode.Corvane, "")]
    public void With_solving_off_only_uncovered_pile_cards_are_turned(Mode mode, string waste)
    {
        Use(mode);
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | RemainderOpened: C01o | Pile7: S05c,D07o");
        _game.Tap("H02");
        _game.RunUntilIdle();
        Assert.Equal("D09o", _game.StackText("Pile1"));
        Assert.Equal(waste, _game.StackText("RemainderOpened"));
    }

    [Theory]
    [InlineData("Foundation1: H01o,H02o | Foundation2: D01o,D02o | Foundation3: S01o,S02o | Foundation4: C01o", false)]
    [InlineData("Foundation1: H01o,H02o | Foundation2: D01o,D02o | Foundation3: S01o,S02o | Foundation4: C01o,C02o", true)]
    [InlineData("Foundation1: H01o,H02o | Foundation2: D01o,D02o,D03o,D04o | Foundation3: S01o,S02o,S03o", false)]
    public void A_three_goes_up_only_when_every_foundation_shows_at_least_a_two(string foundations, bool isMoved)
    {
        _game.LayOut(foundations + " | Pile1: D10c,H03o | Pile7: S05c,D07o");
        _game.RunSolver();
        Assert.Equal(isMoved ? "D10o" : "D10c,H03o", _game.StackText("Pile1"));
    }

    [Fact]
    public void Aces_and_twos_go_up_and_an_uncovered_card_turns_before_the_next_foundation_move()
    {
        _game.LayOut("Pile1: D09c,C02o | Pile2: H02o | Foundation1: C01o | RemainderOpened: H01o | Pile7: S05c,D07o");
        _game.RunSolver();
        Assert.Equal("Mov:S-H01-RemainderOpened-Foundation2;Mov:S-C02-Pile1-Foundation1;Ope:S-D09-Pile1;Mov:S-H02-Pile2-Foundation2",
            _game.History.Serialize());
    }

    [Theory]
    [InlineData(Mode.Off)]
    [InlineData(Mode.Corvane)]
    [InlineData(Mode.Mega)]
    public void No_more_moves_is_announced_once_after_a_move_that_leaves_none(Mode mode)
    {
        Use(mode);
        _game.LayOut(ClubsEndgame.Replace("Pile2: C08o", "Pile2: C07o,C08o") + " | RemainderClosed: C12c,C10c,C09c");
        Assert.False(_game.Main.HintsManager.HasPossibleMoves());
        _game.Tap("C09"); // a draw
        _game.RunUntilIdle();
        _game.RunFrames(30);
        Assert.Equal(1, _game.Events.Count("NoMoreMovesDetected"));
    }

    [Theory]
    // Moves were left when the run began; it is the solver that used them up.
    [InlineData(Mode.Corvane, 0)]
    // No player follows in the developer mode: one more look announces the end.
    [InlineData(Mode.Mega, 1)]
    public void Moves_left_at_the_start_of_a_run_hold_the_announcement_back(Mode mode, int expected)
    {
        Use(mode);
        // The Queen of clubs lies on the Eight too: left on the waste, a red King could come back for it.
        _game.LayOut(ClubsEndgame.Replace("Pile2: C08o,C11o", "Pile2: C08o,C12o,C11o") + " | RemainderClosed: C10c,C09c,C07c");
        _game.Tap("C07"); // drawn, then the solver sends it up
        _game.RunUntilIdle();
        _game.RunFrames(30);
        Assert.Equal("C01o,C02o,C03o,C04o,C05o,C06o,C07o", _game.StackText("Foundation4"));
        Assert.False(_game.Main.HintsManager.HasPossibleMoves());
        Assert.Equal(expected, _game.Events.Count("NoMoreMovesDetected"));
        if (mode == Mode.Mega) Assert.Equal(1, _game.Events.Count("RemainderCardsReseted")); // turned over once, then it stops
    }

    [Fact]
    public void After_the_win_state_the_solver_stays_idle_until_a_new_game()
    {
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o | RemainderClosed: C01c");
        _game.Main.Solver.Run();
        _game.RunUntil(() => _game.Events.Count("WinStateDetected") == 1);
        _game.Main.GameWinAnimator.OnCmdNewGame(); // the ending out of the way: the solver alone is watched
        _game.RunUntilIdle();
        _game.Tap("C01");
        _game.RunUntilIdle();
        Assert.Equal("C01o", _game.StackText("RemainderOpened")); // an Ace the solver would take at once
        Assert.False(_game.Main.Solver.IsRunning);
        MetagameEvents.NewGameStarted.Publish();
        _game.RunUntilIdle();
        Assert.Equal("", _game.StackText("RemainderOpened"));
    }

    [Fact]
    public void Clearing_the_table_while_a_run_waits_resets_the_count_and_frees_the_lock()
    {
        _game.LayOut("Pile1: D09c,H02o | Foundation1: H01o");
        _game.Tap("H02");
        Assert.True(_game.Main.Solver.IsRunning);
        Assert.True(Solver.RunningAnimationsAmount > 0);
        _game.Table.Clear();
        Assert.Equal(0, Solver.RunningAnimationsAmount);
        Assert.False(ActionsLocker.IsLocked);
        Assert.False(_game.Main.Solver.IsRunning);
    }

    [Theory]
    [InlineData(true, false, "RemainderClosed: C05c")]
    [InlineData(true, true, "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o | Pile1: S09o | Pile2: D10c,C07o")]
    public void A_move_the_publisher_refuses_is_no_move_and_the_run_ends(bool isDrawLocked, bool isMoveBackLocked, string table)
    {
        Use(Mode.Mega);
        _game.LayOut(table);
        ActionsPublisher.IsRevealRemainderCardActionLocked = isDrawLocked;
        ActionsPublisher.IsMoveCardBackFromFoundationActionLocked = isMoveBackLocked;
        var texts = _game.StackTexts();
        var actions = _game.History.GetActionsCount();
        // Only what the switches refuse could be played; the run would repeat it for ever if it counted.
        var rule = isMoveBackLocked ? "ApplyMoveFromFoundationToPileRule" : "TryOpenCardOnRemainderClosed";
        Assert.Null(_game.Main.Solver.MakeMove());
        Assert.Contains(_game.Main.Solver.GetRules(), r => r.Name == rule && !r.WasMove);
        MetagameEvents.GameStateChanged.Publish();
        _game.RunUntil(() => !_game.Main.Solver.IsRunning, 120);
        Assert.Equal(texts, _game.StackTexts());
        Assert.Equal(actions, _game.History.GetActionsCount());
    }

    private void Use(Mode mode)
    {
        if (mode == Mode.Mega)
        {
            // The widest rules are a developer option: a run without them ignores the setting.
            _game.Dispose();
            _game = GameHarness.Create(buildMode: BuildMode.Development);
        }
        _game.Settings.IsCorvaneSolveEnabled = mode != Mode.Off;
        _game.Settings.IsMegaSolveEnabled = mode == Mode.Mega;
    }
}
