using System.Collections;
using Corvane.Engine.Randomness;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Effects;

/// <summary>
/// The end of a won game: every card not yet on a foundation flies there, lowest rank first, in one of six endings
/// picked at random. The actions stay locked until the last card has landed; then the table announces its change
/// and finds itself complete. A new game, or undo-all, stops the ending at once.
/// </summary>
public sealed class GameWinAnimator : SolverBase
{
    /// <summary>How long Corvane lets the win sink in before the cards go.</summary>
    public const float CorvaneStartDelay = 2f;

    private Routine? _routine;

    /// <summary>Seconds between the starts of two cards' flights.</summary>
    public float NextCardDelay { get; set; } = 0.06f;

    /// <summary>Seconds one card takes to fly to its foundation.</summary>
    public float AnimationTime { get; set; } = 1f;

    /// <summary>The number of the ending playing now, or of the last one; 0 before the first.</summary>
    public int EndingNumber { get; private set; }

    public bool IsPlaying => _routine is { IsRunning: true };

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.WinStateDetected, StartGameWinAnimation);
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnCmdNewGame);
        // Undo-all puts the deal back: the ending has no won table left to play out.
        this.Subscribe(MetagameEvents.UndoAllDone, OnCmdNewGame);
    }

    public void StartGameWinAnimation() => Begin(RandomUtil.NextItem(CardTriggers.EndingNumbers));

    /// <summary>Plays the ending of a given number on the table as it is (developer tools).</summary>
    public void DebugStartWinAnimation(int animationNumber)
    {
        if (!CardTriggers.EndingNumbers.Contains(animationNumber))
            throw new ArgumentOutOfRangeException(nameof(animationNumber), animationNumber,
                "The endings are numbered " + string.Join(", ", CardTriggers.EndingNumbers) + ".");
        Begin(animationNumber);
    }

    public void OnCmdNewGame()
    {
        StopAllRoutines();
        _routine = null;
        ActionsLocker.UnLockAll(this);
    }

    /// <summary>Every card in the order it flies: by rank, Aces first, cards of one rank in the table's order.</summary>
    public IEnumerable<Card> GetFlightOrder() => CardsManager.Cards.OrderBy(static c => c.Rank);

    private void Begin(int number)
    {
        // A second start (developer tools) replaces the first rather than running beside it.
        OnCmdNewGame();
        EndingNumber = number;
        Log.Info($"GameWinAnimator. Ending {number}.");
        _routine = StartRoutine(Ending(number));
    }

    private IEnumerator Ending(int number)
    {
        ActionsLocker.Lock(this);
        try
        {
            if (GameType == TargetGameType.Corvane) yield return new WaitSeconds(CorvaneStartDelay);
            foreach (var card in GetFlightOrder().ToList())
            {
                if (card.Stack is null or Foundation) continue;
                if (card.IsClosed) card.OpenNow();
                var target = FirstFoundationFor(card);
                if (target == null)
                {
                    // Only a table that holds some card twice or not at all gets here; the card stays where it is.
                    Log.Error($"GameWinAnimator. No foundation takes {card}.");
                    continue;
                }
                var action = new MoveCardAction(ActionCreator.Solver, card, card.Stack, target);
                card.PutSingleTo(target);
                card.PlayEndAnimation(number, AnimationTime);
                MetagameEvents.CardMoveStarted.Publish(action);
                yield return new WaitSeconds(NextCardDelay);
            }
            while (Solver.RunningAnimationsAmount > 0) yield return null;
        }
        finally
        {
            ActionsLocker.UnLock(this);
        }
        MetagameEvents.GameStateChanged.Publish();
    }

    private Foundation? FirstFoundationFor(Card card)
    {
        foreach (var foundation in CardsManager.Foundations)
            if (foundation.CanPutAnyCardAbove(card)) return foundation;
        return null;
    }
}
