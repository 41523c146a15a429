namespace Corvane.Game.Generator;

/// <summary>How a replayed move list ended: won, or the first step the game refused and why.</summary>
public sealed record ReplayResult(bool IsWon, int StepsPlayed, string? Failure)
{
    public static ReplayResult Refused(int step, string why) => new(false, step, $"step {step + 1}: {why}");
}
