namespace Corvane.DealSolver;

internal enum SolverOpKind : byte
{
    TalonToFoundation,
    TalonToPile,
    PileToFoundation,
    PileToPile,
    FoundationToPile,
    Flip,

    /// <summary>Two face-up twins exchange the cards lying on them: the same game, another way of writing it down.</summary>
    SwapLoads,
}

/// <summary>
/// One change of the compact table, with what undoing it needs. For talon moves <see cref="A"/> is the card's
/// place in the talon's draw order and <see cref="Waste"/> the waste's size before; for piles A and B are pile
/// indexes and N the cards moved; a pile card sent up keeps the card in B; for a foundation move back, A is the suit;
/// for a swap of loads, A and B are the two twins.
/// </summary>
internal readonly record struct SolverOp(SolverOpKind Kind, byte A, byte B = 0, byte N = 0, byte Waste = 0);
