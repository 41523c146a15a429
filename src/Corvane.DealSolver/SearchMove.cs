namespace Corvane.DealSolver;

/// <summary>A move the search may try: its kind (as the table change it makes), where from and to, and its rank in the try order.</summary>
internal struct SearchMove
{
    public SolverOpKind Kind;

    /// <summary>The source pile, the talon index, or the suit of a foundation.</summary>
    public byte From;

    public byte To;

    /// <summary>Cards of a pile-to-pile move.</summary>
    public byte Count;

    public int Score;
}
