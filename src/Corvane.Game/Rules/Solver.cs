using Corvane.Engine.Services;

namespace Corvane.Game.Rules;

/// <summary>
/// The count of card animations running on the table. It is not clamped: readers test "at most 0" or "above 0",
/// never "equals 0", since a decrease without its increase makes it negative.
/// </summary>
public partial class Solver
{
    public static int RunningAnimationsAmount { get; private set; }

    /// <summary>Set to log every change of the count (diagnostics).</summary>
    public static bool IsAnimationLogEnabled { get; set; }

    public static void IncreaseRunningAnimationsAmount(string cardName, string animationName)
    {
        RunningAnimationsAmount++;
        if (IsAnimationLogEnabled) Log.Info($"Solver. +{animationName} {cardName}: {RunningAnimationsAmount}");
    }

    public static void DecreaseRunningAnimationsAmount(string cardName, string animationName)
    {
        RunningAnimationsAmount--;
        if (IsAnimationLogEnabled) Log.Info($"Solver. -{animationName} {cardName}: {RunningAnimationsAmount}");
    }

    public static void Clear() => RunningAnimationsAmount = 0;
}
