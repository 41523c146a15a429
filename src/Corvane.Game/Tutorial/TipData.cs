namespace Corvane.Game.Tutorial;

/// <summary>The tips and their schedule, prepared content: one gap per iteration and the tip list.</summary>
public sealed record TipData
{
    /// <summary>For iteration i, how many games must start after a tip was seen before the next is offered.</summary>
    public IReadOnlyList<int> TipDisplayGapPerIteration { get; init; } = [];

    /// <summary>Tips are only ever added at the end: the stored counters are matched to them by position.</summary>
    public IReadOnlyList<Tip> Tips { get; init; } = [];
}
