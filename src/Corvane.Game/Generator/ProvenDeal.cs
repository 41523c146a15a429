using Corvane.DealSolver;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>A deal with the moves that win it, confirmed by the game's own rules.</summary>
public sealed record ProvenDeal(InitialState Deal, bool IsThreeCardsMode, IReadOnlyList<SolutionMove> Proof)
{
    /// <summary>The deal as the solver reads it.</summary>
    public static KlondikePosition PositionOf(InitialState deal) =>
        KlondikePosition.FromDeal([deal.Pile1, deal.Pile2, deal.Pile3, deal.Pile4, deal.Pile5, deal.Pile6, deal.Pile7], deal.RemainderClosed);

    /// <summary>A prepared deal from the solver's table, which must be a deal before its first move.</summary>
    public static InitialState DealOf(KlondikePosition position, string? id = null)
    {
        if (!position.IsFreshDeal) throw new ArgumentException("The table is not a deal before its first move.", nameof(position));
        var texts = position.ToStackTexts();
        return new InitialState
        {
            Id = id,
            Pile1 = texts[StackIds.Pile(1)],
            Pile2 = texts[StackIds.Pile(2)],
            Pile3 = texts[StackIds.Pile(3)],
            Pile4 = texts[StackIds.Pile(4)],
            Pile5 = texts[StackIds.Pile(5)],
            Pile6 = texts[StackIds.Pile(6)],
            Pile7 = texts[StackIds.Pile(7)],
            RemainderClosed = texts[StackIds.RemainderClosed],
        };
    }

    /// <summary>
    /// A solver's win, kept only if its moves win the deal when played through the game's table and rules
    /// (<see cref="DealReplay"/>): otherwise null, and the reason is in <paramref name="failure"/>.
    /// </summary>
    public static ProvenDeal? Confirm(DealReplay replay, InitialState deal, bool isThreeCardsMode, SolveResult result, out string? failure)
    {
        failure = null;
        if (result.Outcome != SolveOutcome.Winnable)
        {
            failure = $"the solver's answer is {result.Outcome}";
            return null;
        }
        var replayed = replay.Replay(deal, isThreeCardsMode, result.Moves);
        if (replayed.IsWon) return new ProvenDeal(deal, isThreeCardsMode, result.Moves);
        failure = "the solver's moves don't win the deal in the game: " + replayed.Failure;
        return null;
    }
}
