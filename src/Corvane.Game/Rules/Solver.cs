using System.Collections;
using Corvane.Engine.Randomness;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// The automatic solver. After every change of the game state it plays its rules, one move at a time, waiting for
/// each move, until none applies: with automatic solving off it only turns face-down pile tops, with it on it also
/// sends Aces and safe low cards up, and the developer mode plays the whole game. Each run first checks whether
/// the player has any move left and announces <c>NoMoreMovesDetected</c> when not.
/// It also owns the count of card animations running on the table: the cards raise and lower it once per animation
/// entry they own, so it is exactly the number of entries running and never goes below 0.
/// </summary>
public sealed class Solver : SolverBase
{
    private static Solver? _active;

    public static int RunningAnimationsAmount { get; private set; }

    public static void IncreaseRunningAnimationsAmount(string cardName, string animationName)
    {
        RunningAnimationsAmount++;
    }

    public static void DecreaseRunningAnimationsAmount(string cardName, string animationName)
    {
        // Below 0 every "no card moves" gate would open while cards still move.
        if (RunningAnimationsAmount <= 0)
        {
            Log.Error($"Solver. The running animations count would go below 0: {animationName} of {cardName} ended without its start.");
            return;
        }
        RunningAnimationsAmount--;
    }

    /// <summary>A cleared table: the count starts again from 0 and the live solver stops and lets go of the lock.</summary>
    public static void Clear()
    {
        RunningAnimationsAmount = 0;
        _active?.StopRun();
    }

    private bool _wasMoveAfterResetRemainderCards;
    private bool _isWinStateDetected;
    private List<SolverRule>? _noAnySolveRulesSequence;
    private List<SolverRule>? _corvaneSolveRulesSequence;
    private List<SolverRule>? _megaSolveRulesSequence;
    private Routine? _routine;

    public HintsManager HintsManager { get; set; } = null!;

    public bool IsRunning => _routine is { IsRunning: true };

    protected override void Awake()
    {
        _active = this;
        this.Subscribe(MetagameEvents.NewGameStarted, OnNewGameStarted);
        this.Subscribe(MetagameEvents.GameStateChanged, Run);
        this.Subscribe(MetagameEvents.WinStateDetected, OnWinStateDetected);
        // The deal is back on the table: nothing is won any more, and the solver plays again.
        this.Subscribe(MetagameEvents.UndoAllDone, () => _isWinStateDetected = false);
    }

    protected override void OnDestroy()
    {
        if (_active == this) _active = null;
    }

    public void Run()
    {
        if (ActionsLocker.IsLocked || _isWinStateDetected) return;
        _routine = StartRoutine(TryFindMoves());
    }

    public void OnNewGameStarted()
    {
        _isWinStateDetected = false;
        Run();
    }

    public void OnWinStateDetected()
    {
        _isWinStateDetected = true;
        StopRun();
    }

    /// <summary>
    /// The automatic play of the whole game is a developer option: it is stored with the settings, but a run
    /// without the developer tools (a production build without <c>--dev</c>) must never play the player's game.
    /// </summary>
    public bool IsMegaSolveInForce => GameSettings.IsMegaSolveEnabled && Mode == BuildMode.Development;

    /// <summary>The list for the settings as they are now.</summary>
    public IReadOnlyList<SolverRule> GetRules()
    {
        if (_megaSolveRulesSequence == null) CreateRules();
        if (IsMegaSolveInForce) return _megaSolveRulesSequence!;
        return GameSettings.IsCorvaneSolveEnabled ? _corvaneSolveRulesSequence! : _noAnySolveRulesSequence!;
    }

    /// <summary>The first rule, in order, that made a move, or none.</summary>
    public SolverRule? MakeMove()
    {
        foreach (var rule in GetRules())
        {
            if (!rule.Invoke()) continue;
            if (rule.Name != nameof(TryOpenCardOnRemainderClosed)) _wasMoveAfterResetRemainderCards = true;
            return rule;
        }
        return null;
    }

    /// <summary>
    /// One of the finder's moves at random. A move the action publisher refused made no move, so a refused move
    /// is never mistaken for progress.
    /// </summary>
    public static bool TryFindAndMakeMove(Func<List<DeferredMove>> finder)
    {
        var moves = finder();
        return moves.Count > 0 && RandomUtil.NextItem(moves)();
    }

    public bool TryToOpenClosedTopPilesCard() => TryFindAndMakeMove(FindOpenClosedTopPilesCardMoves);

    public bool TryToMakePileToPileMove() => TryFindAndMakeMove(FindPileToPileMoves);

    public bool TryMoveRemainderOpenedToPile() => TryFindAndMakeMove(FindRemainderOpenedToPileMoves);

    public bool TryMoveAcesFromRemainderOpenedToFoundation() => TryFindAndMakeMove(FindAcesFromRemainderOpenedToFoundationMove);

    public bool TryMoveToFoundation() => TryFindAndMakeMove(FindCardToFoundationMoves);

    /// <summary>Part of a run steps aside so the card under it can go up: the one hint the developer mode would miss.</summary>
    public bool TryToMakePartStackMove() => TryFindAndMakeMove(FindPartStackMoves);

    /// <summary>
    /// A card goes up only when no foundation lags more than one rank below it, so no card still needed on the
    /// piles is taken away: Aces and Twos always, a Three once every foundation shows at least a Two.
    /// </summary>
    public bool TryMoveToFoundationCorvaneSolve()
    {
        var lowest = (int)CardRank.King;
        foreach (var foundation in CardsManager.Foundations)
            lowest = Math.Min(lowest, foundation.IsEmpty ? (int)CardRank.Ace : (int)foundation.TopCard.Rank);
        foreach (var stack in CardsManager.SourceStacks)
        {
            if (stack.IsEmpty || IsLockedByTutorial(stack)) continue;
            if ((int)stack.TopCard.Rank > lowest + 1) continue;
            if (TryMoveToFoundation(stack.TopCard, ActionCreator.Solver)) return true;
        }
        return false;
    }

    /// <summary>
    /// A foundation's top card comes back to a pile when the run of another pile, or the waste's top card, could then
    /// be laid on it.
    /// </summary>
    public bool ApplyMoveFromFoundationToPileRule()
    {
        foreach (var foundation in CardsManager.Foundations)
        {
            if (foundation.IsEmpty) continue;
            var card = foundation.TopCard;
            foreach (var pile in CardsManager.Piles)
            {
                if (!pile.CanPutAbove(card)) continue;
                foreach (var other in CardsManager.Piles)
                {
                    if (other == pile || other.IsEmpty || other.TopCard.IsClosed) continue;
                    if (Pile.IsPassPilePutCondition(card, other.GetRootDragCard()))
                        return ActionsPublisher.RaiseMoveCardAction(ActionCreator.Solver, card, pile, isFastMove: false);
                }
                // The waste's top card could follow it there, as the hints' move back counts it.
                var waste = CardsManager.RemainderOpened;
                if (waste.HasCards && Pile.IsPassPilePutCondition(card, waste.TopCard))
                    return ActionsPublisher.RaiseMoveCardAction(ActionCreator.Solver, card, pile, isFastMove: false);
            }
        }
        return false;
    }

    /// <summary>
    /// Draws while the stock has cards; an empty stock is turned over again only after some other move since the
    /// last turn-over, so a stock that can't be played ends the run instead of cycling for ever.
    /// </summary>
    public bool TryOpenCardOnRemainderClosed()
    {
        var stock = CardsManager.RemainderClosed;
        if (stock.HasCards) return ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Solver, stock);
        if (CardsManager.RemainderOpened.IsEmpty || !_wasMoveAfterResetRemainderCards) return false;
        ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Solver, stock);
        _wasMoveAfterResetRemainderCards = false;
        return true;
    }

    /// <summary>
    /// One run. The check for a move left is made once, before the solver's own moves. In the developer mode no
    /// player follows with a move of their own, so a run that moved is followed by one more look, which announces
    /// the end when the solver's moves used up the last ones.
    /// </summary>
    public IEnumerator TryFindMoves()
    {
        ActionsLocker.Lock(this);
        var hasMoves = false;
        var isMoved = false;
        try
        {
            while (RunningAnimationsAmount > 0) yield return null;
            hasMoves = HintsManager.HasPossibleMoves();
            if (hasMoves)
            {
                while (MakeMove() is { } rule)
                {
                    isMoved = true;
                    yield return new WaitSeconds(rule.AnimationDuration);
                }
            }
        }
        finally
        {
            // Also when a rule fails: a lock left held would refuse every tap, undo and hint for the rest of the run.
            ActionsLocker.UnLock(this);
        }
        if (!hasMoves) MetagameEvents.NoMoreMovesDetected.Publish();
        else if (isMoved && IsMegaSolveInForce) Run();
    }

    private void StopRun()
    {
        // All of them: a run stopped from inside its own first step is not yet known as _routine.
        StopAllRoutines();
        _routine = null;
        ActionsLocker.UnLockAll(this);
    }

    /// <summary>
    /// Built at the first look rather than in Awake, so the durations follow the fast-play setting the run starts
    /// with (the settings are read after the scene is built); a later change takes effect at the next start.
    /// </summary>
    private void CreateRules()
    {
        var flip = GameSettings.IsFastPlayEnabled ? 0f : GameParameters.FlipAnimationTime;
        var move = GameTypeParameters.FastCardMoveTime;
        SolverRule Rule(Func<bool> function, string name, float duration) => new(name, function, duration);
        var open = Rule(TryToOpenClosedTopPilesCard, nameof(TryToOpenClosedTopPilesCard), flip);
        _noAnySolveRulesSequence = [open];
        _corvaneSolveRulesSequence =
        [
            open,
            Rule(TryMoveAcesFromRemainderOpenedToFoundation, nameof(TryMoveAcesFromRemainderOpenedToFoundation), move),
            Rule(TryMoveToFoundationCorvaneSolve, nameof(TryMoveToFoundationCorvaneSolve), move),
        ];
        _megaSolveRulesSequence =
        [
            open,
            Rule(TryToMakePileToPileMove, nameof(TryToMakePileToPileMove), move),
            Rule(TryMoveRemainderOpenedToPile, nameof(TryMoveRemainderOpenedToPile), move),
            Rule(TryMoveToFoundation, nameof(TryMoveToFoundation), move),
            // Without it the developer mode would stop with a move left and never announce the end.
            Rule(TryToMakePartStackMove, nameof(TryToMakePartStackMove), move),
            Rule(ApplyMoveFromFoundationToPileRule, nameof(ApplyMoveFromFoundationToPileRule), move),
            Rule(TryOpenCardOnRemainderClosed, nameof(TryOpenCardOnRemainderClosed), move),
        ];
    }
}
