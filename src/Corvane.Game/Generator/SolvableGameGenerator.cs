using Corvane.Engine.Randomness;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>
/// Builds a deal known to be solvable by playing a won game backwards: from all 52 cards on the foundations, random
/// reverse moves (a card back from a foundation to a pile, a run back between piles, a card turned face down, a card
/// given back to the talon), each the inverse of a legal move, until the piles have the shape of a fresh deal; the
/// cards still up then go to the talon, which is shuffled. It uses only the cards' face flags and light stacks of its
/// own, never the table's stacks.
/// </summary>
public sealed class SolvableGameGenerator
{
    /// <summary>Reverse moves an attempt may make before it is given up.</summary>
    public const int MaxStepsPerAttempt = 500;

    public const int WeightOntoRun = 300;
    public const int WeightOntoClosed = 1;
    public const int WeightRunBetweenPiles = 10;
    public const int WeightToRemainder = 10;

    private static readonly CardSuit[] FoundationSuits = [CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades];

    public List<GeneratorCardStack> Foundations { get; } = new();
    public List<GeneratorCardStack> Piles { get; } = new();

    /// <summary>Stock and waste together.</summary>
    public GeneratorCardStack Remainder { get; private set; } = new();

    /// <summary>Attempts made by the last <see cref="Generate"/>.</summary>
    public int Attempts { get; private set; }

    /// <summary>Repeats attempts until one gives a deal.</summary>
    public void Generate(IReadOnlyList<Card> cards)
    {
        Attempts = 0;
        do Attempts++;
        while (!TryGenerate(cards));
    }

    /// <summary>One attempt from the solved table: at most 500 reverse moves.</summary>
    public bool TryGenerate(IReadOnlyList<Card> cards)
    {
        CreateInitialSolvedState(cards);
        for (var i = 0; i < MaxStepsPerAttempt; i++)
        {
            switch (DoBackMove())
            {
                case BackMoveResult.NoAnyMoves:
                    return false;
                case BackMoveResult.Generated:
                    RandomUtil.Shuffle(Remainder.Cards);
                    return true;
            }
        }
        return false;
    }

    public void Reset(IReadOnlyList<Card> cards) => CreateInitialSolvedState(cards);

    /// <summary>One reverse move, for the developer's step mode.</summary>
    public BackMoveResult DoStep() => DoBackMove();

    public void CreateInitialSolvedState(IReadOnlyList<Card> cards)
    {
        foreach (var card in cards) card.OpenNow();
        Foundations.Clear();
        for (var i = 0; i < FoundationSuits.Length; i++)
        {
            var foundation = new GeneratorCardStack("Fnd" + (i + 1));
            foundation.Cards.AddRange(cards.Where(c => c.Suit == FoundationSuits[i]).OrderBy(static c => c.Rank));
            Foundations.Add(foundation);
        }
        Piles.Clear();
        for (var i = 1; i <= 7; i++) Piles.Add(new GeneratorCardStack("Pile" + i));
        Remainder = new GeneratorCardStack();
    }

    /// <summary>
    /// With the piles in the shape of a deal, the foundations' cards go to the remainder one per call, Clubs first,
    /// until none is left (<see cref="BackMoveResult.Generated"/>); otherwise one candidate move, drawn by weight.
    /// </summary>
    public BackMoveResult DoBackMove()
    {
        if (ArePilesComplete())
        {
            var foundation = Foundations.FirstOrDefault(static f => !f.IsEmpty);
            if (foundation == null) return BackMoveResult.Generated;
            new GeneratorMoveMove(foundation, Remainder, 1).Excecute();
            return BackMoveResult.MoveDone;
        }
        var moves = GetCandidateMoves();
        if (moves.Count == 0) return BackMoveResult.NoAnyMoves;
        var index = RandomUtil.NextWeightedInd(moves.Select(static m => m.Weight).ToList());
        if (index < 0 || index >= moves.Count) throw new InvalidOperationException("Logic error!");
        moves[index].Excecute();
        return BackMoveResult.MoveDone;
    }

    /// <summary>
    /// The deal a successful attempt built, as a prepared deal: the piles with the faces the generator left, the
    /// remainder face down on the stock in list order (the first card at the bottom, the last drawn first).
    /// </summary>
    public InitialState ToInitialState(string? id = null)
    {
        string Text(IEnumerable<Card> cards, bool? isOpened = null) =>
            string.Join(",", cards.Select(c => isOpened ?? c.IsOpened ? c.OpenedStringState : c.ClosedStringState));
        return new InitialState
        {
            Id = id,
            Pile1 = Text(Piles[0].Cards),
            Pile2 = Text(Piles[1].Cards),
            Pile3 = Text(Piles[2].Cards),
            Pile4 = Text(Piles[3].Cards),
            Pile5 = Text(Piles[4].Cards),
            Pile6 = Text(Piles[5].Cards),
            Pile7 = Text(Piles[6].Cards),
            RemainderClosed = Text(Remainder.Cards, isOpened: false),
        };
    }

    /// <summary>Pile i (from 0) holds i + 1 cards and only its top card is face up.</summary>
    public bool ArePilesComplete()
    {
        for (var i = 0; i < Piles.Count; i++)
            if (Piles[i].Cards.Count != i + 1 || !Piles[i].IsOnlyTopCardOpened()) return false;
        return true;
    }

    /// <summary>Every candidate reverse move with its weight, in the order foundation to pile, pile to pile, close, pile to remainder.</summary>
    public List<GeneratorMoveBase> GetCandidateMoves()
    {
        var moves = new List<GeneratorMoveBase>();
        AddFoundationToPileMoves(moves);
        AddPileToPileMoves(moves);
        AddCloseMoves(moves);
        AddPileToRemainderMoves(moves);
        return moves;
    }

    private void AddFoundationToPileMoves(List<GeneratorMoveBase> moves)
    {
        foreach (var foundation in Foundations)
        {
            if (foundation.IsEmpty) continue;
            var card = foundation.TopCard;
            foreach (var pile in Piles)
            {
                int weight;
                if (pile.IsEmpty) weight = (int)card.Rank;
                else if (pile.TopCard.IsClosed) weight = WeightOntoClosed;
                else if (Pile.IsPassPilePutCondition(pile.TopCard, card)) weight = WeightOntoRun;
                else continue;
                moves.Add(new GeneratorMoveMove(foundation, pile, 1) { Weight = weight });
            }
        }
    }

    private void AddPileToPileMoves(List<GeneratorMoveBase> moves)
    {
        foreach (var from in Piles)
        {
            if (from.IsEmpty) continue;
            foreach (var rootIndex in AllowedRootIndexes(from))
            {
                var root = from.Cards[rootIndex];
                var isKingAtBottom = rootIndex == 0 && root.Rank == CardRank.King;
                foreach (var to in Piles)
                {
                    if (to == from) continue;
                    var takes = to.IsEmpty ? !isKingAtBottom : to.TopCard.IsClosed || Pile.IsPassPilePutCondition(to.TopCard, root);
                    if (!takes) continue;
                    moves.Add(new GeneratorMoveMove(from, to, from.Cards.Count - rootIndex) { Weight = WeightRunBetweenPiles });
                }
            }
        }
    }

    /// <summary>
    /// The face-up cards that may lead a run: all but the lowest face-up one, which stands for the card turned up
    /// there; a pile that is face up from a King at its bottom may move whole.
    /// </summary>
    private static IEnumerable<int> AllowedRootIndexes(GeneratorCardStack pile)
    {
        var cards = pile.Cards;
        var lowest = cards.FindIndex(static c => c.IsOpened);
        if (lowest < 0) yield break;
        if (lowest == 0 && cards.All(static c => c.IsOpened) && cards[0].Rank == CardRank.King) yield return 0;
        for (var i = lowest + 1; i < cards.Count; i++)
            if (cards[i].IsOpened) yield return i;
    }

    /// <summary>Pile i (from 0) may turn its only face-up top down while it holds at most i cards: it ends with i face down.</summary>
    private void AddCloseMoves(List<GeneratorMoveBase> moves)
    {
        for (var i = 0; i < Piles.Count; i++)
        {
            var pile = Piles[i];
            if (!pile.IsOnlyTopCardOpened() || pile.Cards.Count > i) continue;
            moves.Add(new GeneratorCloseMove(pile.TopCard) { Weight = 131 - 10 * (int)pile.TopCard.Rank });
        }
    }

    private void AddPileToRemainderMoves(List<GeneratorMoveBase> moves)
    {
        foreach (var pile in Piles)
        {
            if (pile.IsEmpty || pile.TopCard.IsClosed) continue;
            var takes = pile.Cards.Count == 1 ? pile.TopCard.Rank == CardRank.King : pile.Cards[^2].IsOpened;
            if (takes) moves.Add(new GeneratorMoveMove(pile, Remainder, 1) { Weight = WeightToRemainder });
        }
    }
}
