namespace Corvane.DealSolver;

/// <summary>How to search: the draw mode, and the limits after which the answer is unknown.</summary>
public sealed record SolveOptions
{
    /// <summary>Cards per draw: 1 or 3. The waste may be turned over without limit.</summary>
    public int DrawCount { get; init; } = 1;

    /// <summary>Tables looked at before giving up; 0 for no limit.</summary>
    public long NodeLimit { get; init; }

    /// <summary>Wall time before giving up; none for no limit.</summary>
    public TimeSpan? TimeLimit { get; init; }

    /// <summary>
    /// Distinct tables remembered, as a power of two (20 is about a million, 32 MiB). A search that needs more
    /// stops with an unknown answer rather than grow without bound.
    /// </summary>
    public int TableSizeLog2 { get; init; } = 21;

    public CancellationToken Cancellation { get; init; }

    /// <summary>
    /// Searches every legal move with nothing taken for granted but the safe cards going up: slow, for checking the
    /// answers of the ordinary search.
    /// </summary>
    internal bool IsPlain { get; init; }

    public void Validate()
    {
        if (DrawCount is not (1 or 3)) throw new ArgumentOutOfRangeException(nameof(DrawCount), DrawCount, "Draw 1 or 3 cards.");
        if (TableSizeLog2 is < 10 or > 28) throw new ArgumentOutOfRangeException(nameof(TableSizeLog2), TableSizeLog2, "Between 10 and 28.");
        if (NodeLimit < 0) throw new ArgumentOutOfRangeException(nameof(NodeLimit), NodeLimit, "Not negative.");
    }
}
