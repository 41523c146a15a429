using Corvane.DealSolver;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// One deal in the tool's files (JSON, one record per line): the fields of a prepared deal, the draw mode it was
/// proven for, its proof (the moves that win it, in the game's history form) and what the search and the rater
/// measured.
/// </summary>
public sealed record DealRecord
{
    public string? Id { get; init; }
    public string? Pile1 { get; init; }
    public string? Pile2 { get; init; }
    public string? Pile3 { get; init; }
    public string? Pile4 { get; init; }
    public string? Pile5 { get; init; }
    public string? Pile6 { get; init; }
    public string? Pile7 { get; init; }
    public string? RemainderClosed { get; init; }
    public int Draw { get; init; } = 1;
    public List<string>? Proof { get; init; }

    /// <summary>Tables the solver looked at before its first win: how hard the deal is to see through.</summary>
    public long NodesToWin { get; init; }

    public int? Seed { get; init; }
    public int Tries { get; init; }
    public int Won { get; init; }
    public int MinWonMoves { get; init; }
    public int Deadlocks { get; init; }
    public int MaxDeadlockMoves { get; init; }
    public int DayNumber { get; init; }

    public bool IsThreeCardsMode => Draw == 3;

    /// <summary>Share of the rater's games won, 0 to 1; unrated deals count as 0.</summary>
    public double WinShare => Tries == 0 ? 0 : (double)Won / Tries;

    public InitialState ToInitialState() => new()
    {
        Id = Id,
        Pile1 = Pile1,
        Pile2 = Pile2,
        Pile3 = Pile3,
        Pile4 = Pile4,
        Pile5 = Pile5,
        Pile6 = Pile6,
        Pile7 = Pile7,
        RemainderClosed = RemainderClosed,
        Tries = Tries,
        Won = Won,
        MinWonMoves = MinWonMoves,
        Deadlocks = Deadlocks,
        MaxDeadlockMoves = MaxDeadlockMoves,
        DayNumber = DayNumber,
    };

    public static DealRecord Of(InitialState deal, int draw) => new()
    {
        Id = deal.Id,
        Pile1 = deal.Pile1,
        Pile2 = deal.Pile2,
        Pile3 = deal.Pile3,
        Pile4 = deal.Pile4,
        Pile5 = deal.Pile5,
        Pile6 = deal.Pile6,
        Pile7 = deal.Pile7,
        RemainderClosed = deal.RemainderClosed,
        Draw = draw,
        Tries = deal.Tries,
        Won = deal.Won,
        MinWonMoves = deal.MinWonMoves,
        Deadlocks = deal.Deadlocks,
        MaxDeadlockMoves = deal.MaxDeadlockMoves,
        DayNumber = deal.DayNumber,
    };

    /// <summary>A proven deal as a record, with its proof and the search's cost.</summary>
    public static DealRecord Of(ProvenDeal proven, long nodesToWin, int? seed) => Of(proven.Deal, proven.IsThreeCardsMode ? 3 : 1) with
    {
        Proof = proven.Proof.Select(static m => m.ToString()).ToList(),
        NodesToWin = nodesToWin,
        Seed = seed,
    };

    /// <summary>The deal as the solver reads it; a deal that is not 52 distinct cards is a <see cref="PositionException"/>.</summary>
    public KlondikePosition ToPosition() => ProvenDeal.PositionOf(ToInitialState());

    public IReadOnlyList<SolutionMove> ProofMoves() => (Proof ?? []).Select(SolutionMove.Parse).ToList();
}
