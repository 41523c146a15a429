/*
 * Drives the history through undo, redo, restart, stored text and a failing step, comparing its
 * serialized text with the stacks on the table. Undo and Redo play over several frames and hold
 * ActionsLocker meanwhile, so tests start them and then run frames until the lock opens or the
 * game is idle; UndoAll restores the table within the call. The solver moves by itself when
 * enabled, so a test either expects its entries in the history or switches it off. _events keeps
 * the order of four announcements, and tests clear it before the step they examine.
 */
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Records;
using Corvane.Game.Rules;
using Corvane.Harness;

namespace Corvane.Game.Tests.Actions;

public sealed class HistoryTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();
    private readonly List<string> _events = new();

    public HistoryTests()
    {
        MetagameEvents.GameStateChanged.Subscribe(-1, () => _events.Add("GameStateChanged"));
        MetagameEvents.UndoDone.Subscribe(-1, () => _events.Add("UndoDone"));
        MetagameEvents.HistoryChanged.Subscribe(-1, () => _events.Add("HistoryChanged"));
        MetagameEvents.UndoAllDone.Subscribe(-1, () => _events.Add("UndoAllDone"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_undo_takes_back_the_solver_moves_and_the_player_move_one_step_at_a_time()
    {
        _game.LayOut("Pile1: C05c,H02o | Pile2: S03o | Foundation1: H01o | Pile7: S05c,D07o");
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H02"), _game.Stack("Pile2"), false);
        // The solver's two moves are raised by hand before a frame runs, so the history content
        // does not depend on when the solver would act.
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Solver, _game.Card("C05"));
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Solver, _game.Card("H02"), _game.Stack("Foundation1"), false);
        _game.RunUntilIdle();
        Assert.Equal("Mov:P-H02-Pile1-Pile2;Ope:S-C05-Pile1;Mov:S-H02-Pile2-Foundation1", _game.History.Serialize());
        // Drops what the three raises announced, so that the list compared below holds the undo's
        // events alone: one GameStateChanged for the whole undo, not one per step.
        _events.Clear();

        // Entries are taken from the end until a player's move has been taken back: the move of
        // H02 to the foundation, the opening of C05, then the player's move.
        _game.History.Undo();
        _game.History.Undo(); // ignored while the first runs
        Assert.True(ActionsLocker.IsLocked);
        // RunUntil returns the number of frames it ran. At 60 frames a second 0.1 s is 6 frames,
        // so the accepted range is 48 to 58, the last 8 being slack.
        var frames = _game.RunUntil(() => !ActionsLocker.IsLocked);

        Assert.Equal("", _game.History.Serialize());
        Assert.Equal("C05c,H02o", _game.StackText("Pile1"));
        Assert.Equal("H01o", _game.StackText("Foundation1"));
        Assert.Equal(["GameStateChanged", "UndoDone", "HistoryChanged"], _events);
        Assert.False(_game.History.CanUndo());
        // Three steps, each 0.1 s after the table came to rest; two of them wait for the glide or flip before.
        Assert.InRange(frames, 3 * 6 + 2 * 15, 3 * 6 + 2 * 16 + 8);
    }

    [Fact]
    public void An_undo_after_a_hint_takes_back_that_move_alone()
    {
        _game.LayOut("Pile1: S13o,H12o | Pile2: D12o");
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H12"), _game.Stack("Pile3"), false);
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Hint, _game.Card("D12"), _game.Stack("Pile1"), false);
        _game.RunUntilIdle();
        // Solver entries are undone along with the move before them, but a hint's entry ends the
        // undo just as a player's does, so H12 stays on Pile3.
        _game.History.Undo();
        _game.RunUntil(() => !ActionsLocker.IsLocked);
        Assert.Equal("Mov:P-H12-Pile1-Pile3", _game.History.Serialize());
        Assert.Equal("D12o", _game.StackText("Pile2"));
    }

    [Fact]
    public void An_undo_that_runs_out_of_history_ends_cleanly()
    {
        _game.LayOut("Pile1: C05c,S13o");
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Solver, _game.Card("C05")); // the win: the solver rests
        _game.Main.GameWinAnimator.OnCmdNewGame(); // and the ending, which would hold the actions back, is stopped
        _game.RunUntilIdle();
        // The history holds one entry here, but it is the solver's; without a player's or hint's
        // move to go back to, CanUndo is false.
        Assert.False(_game.History.CanUndo());
        // Undo still starts. It takes back the opening of C05, finds nothing left before reaching
        // a player's move, and must finish with its usual events and release the lock.
        _game.History.Undo();
        _game.RunUntil(() => !ActionsLocker.IsLocked, 200);
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.EndsWith("UndoDone,HistoryChanged", string.Join(",", _events));
    }

    /// <summary>
    /// Moving H02 onto S03 uncovers the closed C05, and H01 on the foundation lets H02 follow it,
    /// so one player move sets off two solver moves. S05 stays closed under D07, which leaves a
    /// closed card on the table after C05 is turned.
    /// </summary>
    private const string SolverFollowUp = "Pile1: C05c,H02o | Pile2: S03o | Foundation1: H01o | Pile7: S05c,D07o";

    /// <summary>The player's move and what the solver does after it: turns C05 over and sends H02 up.</summary>
    private void PlayMoveWithSolverFollowUp()
    {
        _game.LayOut(SolverFollowUp);
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H02"), _game.Stack("Pile2"), false);
        _game.RunUntilIdle();
        Assert.Equal("Mov:P-H02-Pile1-Pile2;Ope:S-C05-Pile1;Mov:S-H02-Pile2-Foundation1", _game.History.Serialize());
    }

    [Fact]
    public void Redo_plays_the_undone_move_again_with_the_solver_moves_that_followed_it()
    {
        PlayMoveWithSolverFollowUp();
        var played = _game.StackTexts();
        var history = _game.History.Serialize();
        Assert.False(_game.History.CanRedo());
        _game.History.Undo();
        _game.RunUntilIdle();
        Assert.True(_game.History.CanRedo());

        _game.History.Redo();
        _game.History.Redo(); // ignored while the first runs
        Assert.True(ActionsLocker.IsLocked);
        _game.RunUntilIdle();

        // Equal text also shows that the solver added no moves of its own to the ones being
        // replayed, and that these kept their creator letters.
        Assert.Equal(history, _game.History.Serialize());
        Assert.Equal(played, _game.StackTexts());
        Assert.False(_game.History.CanRedo());
        Assert.True(_game.History.CanUndo());
    }

    [Fact]
    public void Two_undos_are_redone_newest_first_and_a_new_move_ends_the_redo()
    {
        // With the solver off, the history holds just the moves raised here, so each undo or redo
        // covers one entry.
        _game.Settings.IsCorvaneSolveEnabled = false;
        _game.LayOut("Pile1: S13o,H12o | Pile2: D12o | Pile3: C11o");
        // The raise does not apply the suit and rank rules: a queen may land on a jack, so the
        // layout can be chosen for the history alone.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H12"), _game.Stack("Pile3"), false);
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("D12"), _game.Stack("Pile1"), false);
        _game.RunUntilIdle();
        var history = _game.History.Serialize();
        for (var i = 0; i < 2; i++)
        {
            _game.History.Undo();
            // An undo called while another still runs is ignored, so the first must come to rest
            // before the loop goes on.
            _game.RunUntilIdle();
        }

        _game.History.Redo();
        _game.RunUntilIdle();
        Assert.Equal("Mov:P-H12-Pile1-Pile3", _game.History.Serialize());
        _game.History.Redo();
        _game.RunUntilIdle();
        Assert.Equal(history, _game.History.Serialize());

        // Leaves the move of D12 waiting to be redone; the new move of C11 must discard it, after
        // which Redo changes nothing.
        _game.History.Undo();
        _game.RunUntilIdle();
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("C11"), _game.Stack("Pile2"), false);
        Assert.False(_game.History.CanRedo());
        _game.History.Redo();
        _game.RunUntilIdle();
        Assert.Equal("Mov:P-H12-Pile1-Pile3;Mov:P-C11-Pile3-Pile2", _game.History.Serialize());
    }

    [Fact]
    public void A_new_game_or_a_restart_in_the_middle_of_a_redo_ends_it_and_frees_the_actions()
    {
        // Both ways of interrupting get a fresh layout and a redo of their own, and the lock must
        // be gone as soon as the call returns, before a frame is run.
        foreach (var interrupt in new Action[] { () => MetagameEvents.CmdStartNewGame.Publish(), () => _game.History.UndoAll() })
        {
            PlayMoveWithSolverFollowUp();
            _game.History.Undo();
            _game.RunUntilIdle();
            _game.History.Redo();
            _game.RunFrames(20); // between two of its steps
            // The history puts itself into Blockers, so this checks its own hold and not a lock
            // taken by another object.
            Assert.Contains(_game.History, ActionsLocker.Blockers);

            interrupt();

            Assert.DoesNotContain(_game.History, ActionsLocker.Blockers);
            Assert.False(_game.History.CanRedo());
            // Gives a redo that had survived the interruption the time to play its next step,
            // which the check below would then find.
            _game.RunUntilIdle();
            // Whatever the solver plays on the fresh table, nothing of the redo is played again.
            Assert.DoesNotContain("Mov:P-", _game.History.Serialize());
        }
    }

    [Fact]
    public void Undo_all_puts_the_deal_back_with_the_stock_in_its_dealt_order()
    {
        // Only the restart's own announcements are looked at here, not the solver's moves that follow them.
        _game.Settings.IsCorvaneSolveEnabled = false;
        _game.Deal();
        var dealt = _game.StackTexts();
        var stock = _game.Table.RemainderClosed;
        // Recycles whenever the stock is empty. With 24 cards in the stock and one drawn at a
        // time, 30 rounds are 24 draws, a recycle and 5 more draws, so the restart has to undo a
        // recycle as well.
        for (var i = 0; i < 30; i++)
        {
            if (stock.HasCards) ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
            else ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
        }
        var pile = _game.Table.Piles[6];
        // Opens the bottom card under its pile, so the restart also has a card to close again.
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Solver, pile.Cards[0]);
        // A value other than zero is needed for the later check of 0 to prove a reset.
        _game.Main.StatisticsManager.PlayingSeconds = 42f;
        _game.RunUntilIdle();
        _events.Clear();

        _game.History.UndoAll();
        Assert.Equal(dealt, _game.StackTexts());
        Assert.Equal(0f, _game.Main.StatisticsManager.PlayingSeconds);
        // GameStateChanged is missing at this point: UndoAll returns before it is published, and
        // it comes once during the frames run below.
        Assert.Equal(["HistoryChanged", "UndoAllDone"], _events);
        _game.RunUntilIdle();
        _game.RunFrames(2);
        Assert.Equal(["HistoryChanged", "UndoAllDone", "GameStateChanged"], _events);
        Assert.Equal(0, _game.History.GetActionsCount());
    }

    [Fact]
    public void The_history_text_round_trips_and_unknown_entries_are_skipped()
    {
        _game.LayOut("Pile1: C05c,H02o | Pile2: S03o | RemainderClosed: D07c");
        const string text = "Rev:P-1;Mov:P-H02-Pile1-Pile2;Ope:S-C05-Pile1;Res:H";
        _game.History.InitializeStoredProgress(new Progress { ActionsHistory = text });
        Assert.Equal(text, _game.History.Serialize());
        // Parsing a move entry builds the action, and building it marks the card with its creator
        // although the move is not executed.
        Assert.Equal(Corvane.Game.Actions.ActionCreator.Player, _game.Card("H02").LastMoveActionCreator);
        Assert.Equal("C05c,H02o", _game.StackText("Pile1")); // restoring executes nothing

        _events.Clear();
        // "Xyz" is an unknown kind and "Mo" is too short to name one. Both are logged and left
        // out, the entries around them are kept, and HistoryChanged is published once for the
        // whole text.
        _game.History.InitializeStoredProgress(new Progress { ActionsHistory = "Rev:P-1;Xyz:P-1;Mo;Ope:S-C05-Pile1" });
        Assert.Equal("Rev:P-1;Ope:S-C05-Pile1", _game.History.Serialize());
        Assert.Contains("HistoryManager.InitializeStoredProgress: can't parse action string: Xyz:P-1", _game.LogSink.Lines);
        Assert.Contains("HistoryManager.InitializeStoredProgress: can't parse action string: Mo", _game.LogSink.Lines);
        Assert.Equal(["HistoryChanged"], _events);

        _events.Clear();
        // An empty text drops the two entries loaded before, but publishes nothing.
        _game.History.InitializeStoredProgress(new Progress { ActionsHistory = "" });
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.Empty(_events);
    }

    /// <summary>
    /// An entry of a known kind with a card, stack, creator or amount that can't be resolved
    /// throws, unlike an unknown kind, which is skipped.
    /// </summary>
    [Theory]
    [InlineData("Mov:P-Z99-Pile1-Pile2", "Cant find card with id: Z99")]
    [InlineData("Mov:P-H02-Pile1-Pile9", "Cant find stack with id: Pile9")]
    [InlineData("Rev:Q-1", "Not supported creator string: Q")]
    [InlineData("Rev:P-x", "Can't parse reveals amount of action string: Rev:P-x")]
    public void Unresolvable_entries_raise(string entry, string message)
    {
        _game.LayOut("Pile1: H02o");
        var error = Assert.ThrowsAny<Exception>(() => _game.History.InitializeStoredProgress(new Progress { ActionsHistory = entry }));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void An_undo_step_that_fails_still_lets_go_of_the_lock()
    {
        _game.LayOut("Pile1: S13o");
        var errors = new List<Exception>();
        // The step's exception reaches this handler and not the caller of Undo, so it is collected
        // here and counted below.
        _game.Scene.UnhandledError = errors.Add;
        // A draw of three recorded over an empty waste: its undo has nothing to take back.
        _game.History.AddGameAction(new RevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed, 3));

        _game.History.Undo();
        _game.RunUntil(() => !ActionsLocker.IsLocked, 100);

        Assert.Single(errors);
        _game.History.Undo(); // and the next undo is not refused
        // Undo takes the lock within the call, so a closed lock shows that the second undo was
        // accepted.
        Assert.True(ActionsLocker.IsLocked);
    }

    [Fact]
    public void A_new_game_command_clears_the_history()
    {
        _game.LayOut("Pile1: S13o");
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile2"), false);
        Assert.True(_game.History.CanUndo());
        // The history is emptied inside Publish; the asserts that follow run before the next
        // frame. The move's glide has not played yet either, so the new deal interrupts it.
        MetagameEvents.CmdStartNewGame.Publish();
        Assert.Equal(0, _game.History.GetActionsCount());
        Assert.False(_game.History.CanUndo());
        _game.RunUntilIdle();
        // The glide cut short by the new deal counts no more: exactly 0, not below.
        Assert.Equal(0, Solver.RunningAnimationsAmount);
    }
}
