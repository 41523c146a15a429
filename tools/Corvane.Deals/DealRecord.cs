using Corvane.DealSolver;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// One deal in the tool's files (JSON, one record per line): the prepared deal itself (piles, stock and the
/// rater's statistics), the draw mode it was proven for, its proof (the moves that win it, in the game's history
/// form), and the solver's tables to the first win.
/// </summary>
public sealed record DealRecord
{
    public InitialState Deal { get; init; } = new();
    public int Draw { get; init; } = 1;
    public List<string>? Proof { get; init; }

    /// <summary>Tables the solver looked at before its first win: how hard the deal is to see through.</summary>
    public long NodesToWin { get; init; }

    public int? Seed { get; init; }

    public string? Id => Deal.Id;

    public bool IsThreeCardsMode => Draw == 3;

    /// <summary>Share of the rater's games won, 0 to 1; unrated deals count as 0.</summary>
    public double WinShare => Deal.Tries == 0 ? 0 : (double)Deal.Won / Deal.Tries;

    public int Tries => Deal.Tries;

    /// <summary>A proven deal as a record, with its proof and the search's cost.</summary>
    public static DealRecord Of(ProvenDeal proven, long nodesToWin, int? seed) => new()
    {
        Deal = proven.Deal,
        Draw = proven.IsThreeCardsMode ? 3 : 1,
        Proof = proven.Proof.Select(static m => m.ToString()).ToList(),
        NodesToWin = nodesToWin,
        Seed = seed,
    };

    /// <summary>The deal as the solver reads it; a deal that is not 52 distinct cards is a <see cref="PositionException"/>.</summary>
    public KlondikePosition ToPosition() => ProvenDeal.PositionOf(Deal);

    public IReadOnlyList<SolutionMove> ProofMoves() => (Proof ?? []).Select(SolutionMove.Parse).ToList();
}
