using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Rules;

namespace Corvane.Harness;

/// <summary>How a game played by the developer solve mode ended.</summary>
public enum DeveloperSolveOutcome
{
    /// <summary>Every pile card face up, then the win ending puts every card on the foundations: <c>GameCompleted</c>.</summary>
    Won,

    /// <summary>The solver announced that no move is left.</summary>
    NoMoreMoves,

    /// <summary>The solver came to rest with neither.</summary>
    Stopped,
}

/// <summary>Deals a game and lets the developer solve mode play it to its end, as the game flow would start it.</summary>
public static class DeveloperSolveRun
{
    public static DeveloperSolveOutcome Play(GameHarness game, int maxFrames = 20000)
    {
        game.Settings.IsMegaSolveEnabled = true;
        game.Deal();
        game.Events.Clear();
        MetagameEvents.NewGameStarted.Publish();
        game.RunUntil(() => game.Events.Count("WinStateDetected") > 0 || game.Events.Count("NoMoreMovesDetected") > 0 || IsAtRest(game), maxFrames);
        if (game.Events.Count("WinStateDetected") > 0)
        {
            // The win ending sends the rest of the cards up; the table then announces the completed game.
            game.RunUntil(() => game.Events.Count("GameCompleted") > 0, maxFrames);
            return DeveloperSolveOutcome.Won;
        }
        return game.Events.Count("NoMoreMovesDetected") > 0 ? DeveloperSolveOutcome.NoMoreMoves : DeveloperSolveOutcome.Stopped;
    }

    private static bool IsAtRest(GameHarness game) =>
        !game.Main.Solver.IsRunning && !ActionsLocker.IsLocked && Solver.RunningAnimationsAmount <= 0;
}
