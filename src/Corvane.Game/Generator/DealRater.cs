using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Rules;

namespace Corvane.Game.Generator;

/// <summary>
/// Rates a deal by letting the game's own automatic play (the developer mode of the solver, which picks at random
/// among the moves each of its rules may make) play it many times. It builds a main scene of its own with test
/// doubles for every service, so it belongs in a tool's process: never beside the game's scene, whose process-wide
/// state (the event catalogue, the action lock) it would reset.
/// </summary>
public sealed class DealRater
{
    /// <summary>Game time of one frame: large, since only the order of things matters here.</summary>
    public const float FrameStep = 0.25f;

    private readonly MainScene _main;
    private readonly int _subscriber = EventsListener.GetNextSubscriberId();
    private bool _isWon;
    private bool _isStuck;

    public DealRater(IContentLoader content, int seed)
    {
        _main = MainScene.Build(EngineServices.ForTests(content), new MainSceneOptions
        {
            Random = new SystemRandomSource(seed),
            StartsFlow = false,
        });
        var settings = GameSettings.Get();
        settings.IsMegaSolveEnabled = true;
        settings.IsFastPlayEnabled = true;
        settings.IsSoundsAndEffectsEnabled = false;
        MetagameEvents.WinStateDetected.Subscribe(_subscriber, () => _isWon = true);
        MetagameEvents.NoMoreMovesDetected.Subscribe(_subscriber, () => _isStuck = true);
        _main.Scene.Tick(FrameStep);
    }

    /// <summary>Plays the deal <paramref name="tries"/> times; a try that neither wins nor runs out of moves within the frame limit counts as neither.</summary>
    public DealRating Rate(InitialState deal, bool isThreeCardsMode, int tries, int maxFramesPerTry = 20_000)
    {
        GameSettings.Get().IsThreeCardsMode = isThreeCardsMode;
        int won = 0, minWonMoves = 0, deadlocks = 0, maxDeadlockMoves = 0;
        for (var i = 0; i < tries; i++)
        {
            var (isWon, isStuck, moves) = PlayOnce(deal, maxFramesPerTry);
            if (isWon)
            {
                won++;
                minWonMoves = won == 1 ? moves : Math.Min(minWonMoves, moves);
            }
            else if (isStuck)
            {
                deadlocks++;
                maxDeadlockMoves = Math.Max(maxDeadlockMoves, moves);
            }
        }
        return new DealRating(tries, won, minWonMoves, deadlocks, maxDeadlockMoves);
    }

    private (bool IsWon, bool IsStuck, int Moves) PlayOnce(InitialState deal, int maxFrames)
    {
        _isWon = false;
        _isStuck = false;
        // A new game stops the last one's win ending, which would go on moving cards of the new deal.
        _main.GameWinAnimator.OnCmdNewGame();
        var progress = new Progress();
        deal.CreateProgress(progress);
        _main.GameManager.InitializeStoredProgress(progress);
        for (var frame = 0; frame < maxFrames && !_isWon && !_isStuck && !IsAtRest(frame); frame++) _main.Scene.Tick(FrameStep);
        return (_isWon, _isStuck, _main.HistoryManager.GetActionsCount());
    }

    private bool IsAtRest(int frame) =>
        frame > 2 && !_main.Solver.IsRunning && !ActionsLocker.IsLocked && Solver.RunningAnimationsAmount <= 0;
}
