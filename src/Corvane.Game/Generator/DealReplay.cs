using Corvane.Game.Actions;
using Corvane.Game.Frame.Records;
using Corvane.Game.Rules;
using Corvane.Game.Table;
using Corvane.DealSolver;

namespace Corvane.Game.Generator;

/// <summary>
/// Plays a move list through the game's own table and rules, so that no deal is called winnable on the solver's
/// word alone: the game's cards and stacks on a private table of their own (never the one in play), laid out from
/// the stack texts as the game reads them, each draw, turn-over, move and card turned checked with the rules the
/// game asks before it creates the action, and the cards moved as the actions move them. Won means all four
/// foundations end with a King. Scene objects: use it on the game thread only.
/// </summary>
public sealed class DealReplay
{
    private readonly PrivateTable _table = new();

    /// <summary>Replays the moves from a prepared deal.</summary>
    public ReplayResult Replay(InitialState deal, bool isThreeCardsMode, IReadOnlyList<SolutionMove> moves)
    {
        var stacks = new Dictionary<string, string?> { [StackIds.RemainderClosed] = deal.RemainderClosed };
        for (var i = 1; i <= 7; i++) stacks[StackIds.Pile(i)] = deal.GetPile(i);
        return Replay(stacks, isThreeCardsMode, moves);
    }

    /// <summary>Replays the moves from a table given as stack texts by stack id; a stack not named is empty.</summary>
    public ReplayResult Replay(IReadOnlyDictionary<string, string?> stacks, bool isThreeCardsMode, IReadOnlyList<SolutionMove> moves)
    {
        LayOut(stacks);
        _table.Waste.IsThreeCardsMode = isThreeCardsMode;
        for (var i = 0; i < moves.Count; i++)
        {
            var refusal = Play(moves[i]);
            if (refusal != null) return ReplayResult.Refused(i, $"{moves[i]}: {refusal}");
        }
        var isWon = _table.Foundations.All(static f => f.HasCards && f.TopCard.Rank == CardRank.King);
        return new ReplayResult(isWon, moves.Count, isWon ? null : "the moves end before every card is on the foundations");
    }

    private void LayOut(IReadOnlyDictionary<string, string?> stacks)
    {
        foreach (var stack in _table.AllStacks) stack.Clear();
        var placed = new HashSet<Card>();
        foreach (var stack in _table.AllStacks)
        {
            if (!stacks.TryGetValue(stack.Id, out var text)) continue;
            foreach (var card in Progress.GetCards(text, _table.Cards))
            {
                if (!placed.Add(card)) throw new BrokenStoredGameException($"{card.Id} is named twice in the table to replay.");
                card.PutSingleTo(stack);
            }
        }
        if (placed.Count != _table.Cards.Count)
            throw new BrokenStoredGameException($"The table to replay names {placed.Count} cards, not {_table.Cards.Count}.");
    }

    /// <summary>Plays one move as the game would; the reason the game would refuse it, or null.</summary>
    private string? Play(SolutionMove move)
    {
        switch (move.Kind)
        {
            case SolutionMoveKind.Draw:
            {
                if (_table.Stock.IsEmpty) return "the stock is empty";
                var amount = RevealRemainderCardAction.ComputeAmount(_table.Stock);
                if (amount != move.Count) return $"the game draws {amount}";
                for (var i = 0; i < amount; i++)
                {
                    var card = _table.Stock.TopCard;
                    card.PutSingleTo(_table.Waste);
                    card.OpenNow();
                }
                return null;
            }
            case SolutionMoveKind.Recycle:
                // A click on the stock turns the waste over only when the stock is empty and the waste is not.
                if (_table.Stock.HasCards || _table.Waste.IsEmpty) return "the waste can't be turned over now";
                new ResetRemindedCardsAction(ActionCreator.Player, _table.Stock).Execute();
                return null;
            case SolutionMoveKind.Open:
            {
                if (Card(move.CardId) is not { } card || Stack(move.ToId) is not Pile pile) return "no such card or pile";
                if (!card.IsTop() || card.Stack != pile || card.IsOpened) return "the card is not the pile's face-down top";
                card.OpenNow();
                return null;
            }
            default:
            {
                if (Card(move.CardId) is not { } card || Stack(move.FromId) is not { } from || Stack(move.ToId) is not { } to)
                    return "no such card or stack";
                if (card.Stack != from) return $"the card lies on {card.Stack?.Id}";
                if (!card.CanDrag()) return "the card can't be picked up";
                var isAllowed = to switch
                {
                    Pile pile => SolverBase.CanPutCardToPile(card, pile),
                    Foundation foundation => foundation.CanPutCardAbove(card),
                    _ => false,
                };
                if (!isAllowed) return "the target doesn't take it";
                card.PutTo(to);
                return null;
            }
        }
    }

    private Card? Card(string? id) => _table.Cards.FirstOrDefault(c => c.Id == id);

    private CardsStack? Stack(string? id) => _table.AllStacks.FirstOrDefault(s => s.Id == id);
}
