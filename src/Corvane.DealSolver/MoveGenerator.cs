using System.Numerics;

namespace Corvane.DealSolver;

/// <summary>
/// The moves the search tries from a table, best first, and the reasoning that leaves out moves which can't change
/// the outcome. Some moves only prepare another and are offered only where that other can follow at once, since a
/// winning game can always be reordered so that it does.
/// </summary>
internal sealed class MoveGenerator
{
    /// <summary>More moves than any table offers.</summary>
    public const int MaxMoves = 160;

    private readonly SolverState _state;
    private uint _reach;
    private ulong _chain;

    public MoveGenerator(SolverState state) => _state = state;

    /// <summary>Offer every legal move (the plain search that checks the ordinary one).</summary>
    public bool IsPlain { get; set; }

    /// <summary>A move not to offer: the one that takes the last move back to the table just left.</summary>
    public SearchMove Excluded { get; set; }

    /// <summary>
    /// The moves worth trying from this table, best first. Some moves only prepare a later one and are tried only
    /// when that one can follow at once, since a winning game can always be reordered so that it does: emptying a
    /// pile (a King goes there next), taking a card back from a foundation, and in one-card draw laying a talon card
    /// on a pile (a card goes on it next) or sending one up (the next of its suit follows). Splitting a run is tried
    /// only when the card it uncovers goes up: in the standard form the other reason to split, laying a card on the
    /// uncovered card, is the same as laying it on the twin the split part went to. For the same reason a card goes
    /// on only one of two uncovered twins.
    /// </summary>
    public int Generate(Span<SearchMove> moves)
    {
        var s = _state;
        var n = 0;
        _reach = s.ReachableMask();
        var firstEmpty = -1;
        for (var q = 0; q < SolverState.PileCount; q++)
            if (s.Length[q] == 0)
            {
                firstEmpty = q;
                break;
            }
        var twinTaken = 0;
        if (!IsPlain)
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if (s.Length[q] == 0) continue;
                var twin = Twin(s.Top(q));
                for (var r = 0; r < q; r++)
                    if (s.Length[r] > 0 && s.Top(r) == twin) twinTaken |= 1 << q;
            }
        for (var p = 0; p < SolverState.PileCount; p++)
        {
            var length = s.Length[p];
            if (length == 0) continue;
            var down = s.Down[p];
            var top = s.Top(p);
            if (s.Fits(top)) Add(moves, ref n, SolverOpKind.PileToFoundation, p, 0, 0, length - 1 == down && down > 0 ? 110 : 60);
            var rootRank = Cards.Rank(s.At(p, down));
            var topRank = Cards.Rank(top);
            var isKingWaiting = -1;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if (q == p || (twinTaken >> q & 1) != 0) continue;
                int index;
                if (s.Length[q] == 0)
                {
                    // A King already at the bottom gains nothing from another empty pile; empty piles are all alike.
                    if (q != firstEmpty || rootRank != Cards.Ranks || down == 0) continue;
                    index = down;
                }
                else
                {
                    var target = s.Top(q);
                    var wanted = Cards.Rank(target) - 1;
                    if (wanted < topRank || wanted > rootRank) continue;
                    index = down + rootRank - wanted;
                    if (Cards.IsBlack(s.At(p, index)) == Cards.IsBlack(target)) continue;
                }
                int score;
                if (index > down)
                {
                    var fits = s.Fits(s.At(p, index - 1));
                    if (!fits && !IsPlain) continue;
                    score = fits ? 70 : 10;
                }
                else if (down > 0) score = 100 + down;
                else
                {
                    if (isKingWaiting < 0) isKingWaiting = IsPlain || IsKingWaiting(p) ? 1 : 0;
                    if (isKingWaiting == 0) continue;
                    score = 30;
                }
                Add(moves, ref n, SolverOpKind.PileToPile, p, q, length - index, score);
            }
        }
        for (var bits = _reach; bits != 0; bits &= bits - 1)
        {
            var i = BitOperations.TrailingZeroCount(bits);
            var card = s.Talon[i];
            var isOneCardDraw = s.DrawCount == 1 && !IsPlain;
            if (s.Fits(card) && (!isOneCardDraw || IsNextUpWaiting(card))) Add(moves, ref n, SolverOpKind.TalonToFoundation, i, 0, 0, 90);
            if (isOneCardDraw && !IsUsefulTarget(card)) continue;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if ((twinTaken >> q & 1) != 0) continue;
                if (s.Length[q] == 0 ? q != firstEmpty || Cards.Rank(card) != Cards.Ranks : !s.TakesOnPile(q, card)) continue;
                Add(moves, ref n, SolverOpKind.TalonToPile, i, q, 0, 50);
            }
        }
        for (var suit = 0; suit < 4; suit++)
        {
            if (s.Found[suit] == 0 || s.IsNeverNeededBack(suit)) continue;
            var card = Cards.Of(suit, s.Found[suit]);
            if (!IsPlain && !IsWantedBack(suit, s.Found[suit])) continue;
            for (var q = 0; q < SolverState.PileCount; q++)
            {
                if ((twinTaken >> q & 1) != 0) continue;
                if (s.Length[q] == 0 ? q != firstEmpty || Cards.Rank(card) != Cards.Ranks : !s.TakesOnPile(q, card)) continue;
                Add(moves, ref n, SolverOpKind.FoundationToPile, suit, q, 0, 5);
            }
        }
        // Best first; the list is short, so a stable insertion sort.
        for (var i = 1; i < n; i++)
        {
            var m = moves[i];
            var j = i - 1;
            while (j >= 0 && moves[j].Score < m.Score)
            {
                moves[j + 1] = moves[j];
                j--;
            }
            moves[j + 1] = m;
        }
        return n;
    }

    /// <summary>
    /// Whether laying a card on <paramref name="card"/> next could start a chain of moves that ends in progress
    /// (a face-down card turned up or a card sent up): one of the two cards of a rank lower and the other colour
    /// would gain by moving there.
    /// </summary>
    private bool IsUsefulTarget(int card)
    {
        var rank = Cards.Rank(card);
        var bit = 1UL << card;
        // A chain that comes back to a card it passed (through an emptied pile and a King) gains nothing new.
        if (rank == 1 || (_chain & bit) != 0) return false;
        _chain |= bit;
        var first = Cards.IsBlack(card) ? 0 : 2;
        var isUseful = IsUsefulToLay(Cards.Of(first, rank - 1)) || IsUsefulToLay(Cards.Of(first + 1, rank - 1));
        _chain &= ~bit;
        return isUseful;
    }

    /// <summary>
    /// Whether moving <paramref name="card"/> (with the cards on it) onto a new place would lead to progress: it
    /// uncovers a face-down card, uncovers a card that goes up, or empties a pile a King waits for; or it comes
    /// from the talon and a card could usefully be laid on it in turn, or from a foundation (from under the cards
    /// above it there, which come back first) that it leaves to a card usefully taken back after it. In three-card draw a talon
    /// card counts at once, since when it leaves the talon changes what the draws bring.
    /// </summary>
    private bool IsUsefulToLay(int card)
    {
        var s = _state;
        for (var p = 0; p < SolverState.PileCount; p++)
        {
            var index = s.FaceUpIndex(p, card);
            if (index < 0) continue;
            var down = s.Down[p];
            if (index == down) return down > 0 || IsKingWaiting(p);
            return s.Fits(s.At(p, index - 1));
        }
        var i = s.TalonIndexOf[card];
        if (i != 255 && (_reach >> i & 1) != 0) return s.DrawCount != 1 || IsUsefulTarget(card);
        var suit = Cards.Suit(card);
        return Cards.Rank(card) <= s.Found[suit] && !s.IsNeverNeededBack(suit) && IsWantedBack(suit, Cards.Rank(card));
    }

    /// <summary>
    /// Whether taking a foundation's top back could lead to progress: a card could usefully be laid on it, or on a
    /// card under it on that foundation, which comes back next.
    /// </summary>
    private bool IsWantedBack(int suit, int rank)
    {
        for (var r = rank; r >= 1; r--)
            if (IsUsefulTarget(Cards.Of(suit, r))) return true;
        return false;
    }

    /// <summary>
    /// In one-card draw a talon card gains nothing by going up (it blocks nothing where it is) until the next card
    /// of its suit follows it: from a pile's top, or from the talon with a card to follow it in turn.
    /// </summary>
    private bool IsNextUpWaiting(int card)
    {
        var s = _state;
        for (var rank = Cards.Rank(card) + 1; rank <= Cards.Ranks; rank++)
        {
            var next = Cards.Of(Cards.Suit(card), rank);
            for (var p = 0; p < SolverState.PileCount; p++)
                if (s.Length[p] > 0 && s.Top(p) == next) return true;
            if (s.TalonIndexOf[next] == 255 || (s.Alive >> s.TalonIndexOf[next] & 1) == 0) return false;
        }
        return false;
    }

    /// <summary>Whether a King could usefully go to an emptied pile next: from above face-down cards, from the talon, or from a foundation.</summary>
    private bool IsKingWaiting(int exceptPile)
    {
        var s = _state;
        for (var p = 0; p < SolverState.PileCount; p++)
            if (p != exceptPile && s.Down[p] > 0 && s.Length[p] > s.Down[p] && Cards.Rank(s.At(p, s.Down[p])) == Cards.Ranks) return true;
        for (var suit = 0; suit < 4; suit++)
        {
            var king = Cards.Of(suit, Cards.Ranks);
            var i = s.TalonIndexOf[king];
            if (i != 255 && (_reach >> i & 1) != 0 && (s.DrawCount != 1 || IsUsefulTarget(king))) return true;
            if (s.Found[suit] == Cards.Ranks && !s.IsNeverNeededBack(suit) && IsUsefulTarget(king)) return true;
        }
        return false;
    }

    /// <summary>The other card of the same rank and colour.</summary>
    private static int Twin(int card) => Cards.Of(Cards.Suit(card) ^ 1, Cards.Rank(card));

    private void Add(Span<SearchMove> moves, ref int n, SolverOpKind kind, int from, int to, int count, int score)
    {
        var undo = Excluded;
        if (undo.Kind != default && kind == undo.Kind && from == undo.From && to == undo.To && count == undo.Count) return;
        moves[n++] = new SearchMove { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count, Score = score };
    }
}
