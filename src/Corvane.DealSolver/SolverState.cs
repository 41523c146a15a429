using System.Numerics;

namespace Corvane.DealSolver;

/// <summary>
/// The table in the solver's compact form, changed in place and undone step by step. Piles are byte runs of card
/// numbers, bottom first, with their count of face-down cards; foundations are counts per suit; stock and waste
/// together are the talon: the cards in the order they are drawn (the waste's bottom card first, then the stock's
/// top card), a mask of those still there, and how many of them lie in the waste. A pile's face-down cards are
/// always the first ones dealt to it, so a pile is known by its index, its face-down count and its face-up run.
/// </summary>
internal sealed class SolverState
{
    public const int PileCount = 7;
    public const int Stride = 20;
    public const int MaxTalon = 24;

    public readonly byte[] PileCards = new byte[PileCount * Stride];
    public readonly int[] Length = new int[PileCount];
    public readonly int[] Down = new int[PileCount];
    public readonly int[] Found = new int[4];
    public readonly byte[] Talon = new byte[MaxTalon];

    /// <summary>Each card's place in <see cref="Talon"/>, or 255 for a card that never was in the talon.</summary>
    public readonly byte[] TalonIndexOf = new byte[Cards.Count];
    public int TalonCount;
    public uint Alive;
    public int Waste;
    public int DrawCount = 1;

    /// <summary>Pile tops left face down by a move are turned up at once (the game does it by itself); off for replaying a log.</summary>
    public bool TurnsUpPileTops = true;
    public int TotalDown;
    public int TotalFound;

    private SolverOp[] _log = new SolverOp[512];
    private readonly int[] _freeCodes = new int[PileCount];
    private readonly byte[] _where = new byte[Cards.Count];
    private readonly byte[] _at = new byte[Cards.Count];
    private readonly byte[] _load = new byte[Stride];

    // Each pile's run code, kept until a change of the pile marks it for computing again.
    private readonly int[] _codes = new int[PileCount];
    private int _dirty = (1 << PileCount) - 1;
    private readonly int[] _touched = new int[32];
    private int _touchedCount;
    private bool _isTouchedFull;

    public int LogCount { get; private set; }
    public ReadOnlySpan<SolverOp> Log => _log.AsSpan(0, LogCount);

    public int AliveCount => BitOperations.PopCount(Alive);

    public bool IsWon => TotalFound == Cards.Count;

    public void Load(KlondikePosition position, int drawCount)
    {
        DrawCount = drawCount;
        LogCount = 0;
        _dirty = (1 << PileCount) - 1;
        TurnsUpPileTops = true;
        ForgetTouched();
        TotalDown = 0;
        TotalFound = 0;
        for (var p = 0; p < PileCount; p++)
        {
            var pile = position.Piles[p];
            if (pile.Count > Stride) throw new PositionException($"{KlondikePosition.PileId(p + 1)} holds more cards than a pile can.");
            Length[p] = pile.Count;
            Down[p] = pile.Count(static c => !c.IsOpen);
            TotalDown += Down[p];
            for (var i = 0; i < pile.Count; i++) PileCards[p * Stride + i] = (byte)pile[i].Card;
        }
        Array.Clear(Found);
        foreach (var foundation in position.Foundations)
            if (foundation.Count > 0)
            {
                Found[Cards.Suit(foundation[0])] = foundation.Count;
                TotalFound += foundation.Count;
            }
        TalonCount = position.Waste.Count + position.Stock.Count;
        if (TalonCount > MaxTalon)
            throw new PositionException($"The stock and the waste hold {TalonCount} cards; a dealt game never has more than {MaxTalon} there.");
        var t = 0;
        foreach (var card in position.Waste) Talon[t++] = (byte)card;
        for (var i = position.Stock.Count - 1; i >= 0; i--) Talon[t++] = (byte)position.Stock[i];
        Array.Fill(TalonIndexOf, (byte)255);
        for (var i = 0; i < TalonCount; i++) TalonIndexOf[Talon[i]] = (byte)i;
        Alive = (1u << TalonCount) - 1;
        Waste = position.Waste.Count;
    }

    public int Top(int pile) => PileCards[pile * Stride + Length[pile] - 1];

    public int At(int pile, int index) => PileCards[pile * Stride + index];

    public bool Fits(int card) => Found[Cards.Suit(card)] == Cards.Rank(card) - 1;

    /// <summary>
    /// A card that may go up without branching: it fits, and no card still out could need it as a place to lie on
    /// (its rank is at most 2 above both foundations of the other colour and 3 above the other of its colour).
    /// </summary>
    public bool IsSafeUp(int card)
    {
        var suit = Cards.Suit(card);
        var rank = Cards.Rank(card);
        if (Found[suit] != rank - 1) return false;
        int opposite = suit < 2 ? 2 : 0;
        return rank <= Math.Min(Found[opposite], Found[opposite + 1]) + 2 && rank <= Found[suit ^ 1] + 3;
    }

    /// <summary>Whether a foundation's top card may never be wanted back on a pile (by the same reasoning).</summary>
    public bool IsNeverNeededBack(int suit)
    {
        var rank = Found[suit];
        int opposite = suit < 2 ? 2 : 0;
        return rank <= Math.Min(Found[opposite], Found[opposite + 1]) + 2 && rank <= Found[suit ^ 1] + 3;
    }

    /// <summary>The index in the pile of a face-up card, or -1 when the card is not in the pile's face-up run.</summary>
    public int FaceUpIndex(int pile, int card)
    {
        var down = Down[pile];
        if (Length[pile] == down) return -1;
        var index = down + Cards.Rank(At(pile, down)) - Cards.Rank(card);
        return index >= down && index < Length[pile] && At(pile, index) == card ? index : -1;
    }

    /// <summary>Whether <paramref name="card"/> may lie on the pile's top (or, a King, on the empty pile).</summary>
    public bool TakesOnPile(int pile, int card)
    {
        if (Length[pile] == 0) return Cards.Rank(card) == Cards.Ranks;
        var top = Top(pile);
        return Cards.Rank(top) == Cards.Rank(card) + 1 && Cards.IsBlack(top) != Cards.IsBlack(card);
    }

    /// <summary>The talon's cards that draws can bring to the waste's top, as a mask of indexes into <see cref="Talon"/>.</summary>
    public uint ReachableMask()
    {
        if (DrawCount == 1) return Alive;
        Span<int> reach = stackalloc int[MaxTalon];
        var n = Reachable(reach);
        var mask = 0u;
        for (var i = 0; i < n; i++) mask |= 1u << reach[i];
        return mask;
    }

    /// <summary>The talon's cards, as indexes into <see cref="Talon"/>, from which the waste's top can be made by drawing.</summary>
    public int Reachable(Span<int> indexes)
    {
        Span<int> alive = stackalloc int[MaxTalon];
        var n = 0;
        for (var bits = Alive; bits != 0; bits &= bits - 1) alive[n++] = BitOperations.TrailingZeroCount(bits);
        if (DrawCount == 1)
        {
            alive[..n].CopyTo(indexes);
            return n;
        }
        // Counts of waste cards at which the waste's top can stand: now, after more draws, and after a turn-over.
        var ranks = 0UL;
        if (Waste > 0) ranks |= 1UL << Waste;
        for (var k = Waste + DrawCount; k < n; k += DrawCount) ranks |= 1UL << k;
        for (var k = DrawCount; k < n; k += DrawCount) ranks |= 1UL << k;
        if (n > 0) ranks |= 1UL << n;
        var count = 0;
        for (; ranks != 0; ranks &= ranks - 1) indexes[count++] = alive[BitOperations.TrailingZeroCount(ranks) - 1];
        return count;
    }

    public void PileToFoundation(int pile)
    {
        var card = Top(pile);
        Length[pile]--;
        _dirty |= 1 << pile;
        Found[Cards.Suit(card)]++;
        TotalFound++;
        Push(new SolverOp(SolverOpKind.PileToFoundation, (byte)pile, (byte)card));
        NoteTop(pile);
        if (TurnsUpPileTops) FlipIfClosed(pile);
    }

    public void PileToPile(int from, int to, int count)
    {
        NoteTop(to);
        var src = from * Stride + Length[from] - count;
        Array.Copy(PileCards, src, PileCards, to * Stride + Length[to], count);
        Length[from] -= count;
        _dirty |= 1 << from;
        Length[to] += count;
        _dirty |= 1 << to;
        Push(new SolverOp(SolverOpKind.PileToPile, (byte)from, (byte)to, (byte)count));
        NoteTop(from);
        if (TurnsUpPileTops) FlipIfClosed(from);
    }

    public void TalonToFoundation(int index)
    {
        var card = TakeFromTalon(index, out var waste);
        Found[Cards.Suit(card)]++;
        TotalFound++;
        Push(new SolverOp(SolverOpKind.TalonToFoundation, (byte)index, Waste: waste));
    }

    public void TalonToPile(int index, int pile)
    {
        var card = TakeFromTalon(index, out var waste);
        NoteTop(pile);
        PileCards[pile * Stride + Length[pile]++] = (byte)card;
        _dirty |= 1 << pile;
        NoteTop(pile);
        Push(new SolverOp(SolverOpKind.TalonToPile, (byte)index, (byte)pile, Waste: waste));
    }

    public void FoundationToPile(int suit, int pile)
    {
        var card = Cards.Of(suit, Found[suit]);
        Found[suit]--;
        TotalFound--;
        NoteTop(pile);
        PileCards[pile * Stride + Length[pile]++] = (byte)card;
        _dirty |= 1 << pile;
        NoteTop(pile);
        Push(new SolverOp(SolverOpKind.FoundationToPile, (byte)suit, (byte)pile));
    }

    /// <summary>Turns up the top of every pile that shows a face-down card (the game does it by itself).</summary>
    public void FlipIfClosed(int pile)
    {
        if (Length[pile] == 0 || Length[pile] != Down[pile]) return;
        Down[pile]--;
        _dirty |= 1 << pile;
        TotalDown--;
        Push(new SolverOp(SolverOpKind.Flip, (byte)pile));
        NoteTop(pile);
    }

    /// <summary>
    /// Notes a pile's face-up top, whose load is about to change or just changed: only such twins can break the
    /// standard order of loads, so <see cref="OrderTouchedTwins"/> looks at them alone.
    /// </summary>
    private void NoteTop(int pile)
    {
        if (Length[pile] <= Down[pile]) return;
        if (_touchedCount == _touched.Length) _isTouchedFull = true;
        else _touched[_touchedCount++] = PileCards[pile * Stride + Length[pile] - 1];
    }

    /// <summary>
    /// Restores the standard order of loads after moves: whether a pair of twins is in order depends only on the
    /// cards lying directly on them, so only the pairs of the twins whose loads the moves changed are looked at.
    /// </summary>
    public void OrderTouchedTwins()
    {
        if (_isTouchedFull)
        {
            ForgetTouched();
            OrderTwinLoads();
            return;
        }
        for (var t = 0; t < _touchedCount; t++)
        {
            var card = _touched[t];
            var rank = Cards.Rank(card);
            if (rank < 2) continue;
            var a = Cards.Of(Cards.Suit(card) & 2, rank);
            var b = a + Cards.Ranks;
            if (!LocateBoth(a, b)) continue;
            var rootA = _at[a] + 1 < Length[_where[a]] ? PileCards[_where[a] * Stride + _at[a] + 1] : -1;
            var rootB = _at[b] + 1 < Length[_where[b]] ? PileCards[_where[b] * Stride + _at[b] + 1] : -1;
            if (rootA <= rootB) continue;
            Exchange(a, b);
            Push(new SolverOp(SolverOpKind.SwapLoads, (byte)a, (byte)b));
        }
        ForgetTouched();
    }

    public void ForgetTouched()
    {
        _touchedCount = 0;
        _isTouchedFull = false;
    }

    /// <summary>Finds two face-up pile cards and notes where they lie; false unless both are face up on the piles.</summary>
    private bool LocateBoth(int a, int b)
    {
        var found = 0;
        for (var p = 0; p < PileCount && found < 2; p++)
        {
            var down = Down[p];
            var length = Length[p];
            if (length == down) continue;
            var root = Cards.Rank(PileCards[p * Stride + down]);
            var top = Cards.Rank(PileCards[p * Stride + length - 1]);
            var rank = Cards.Rank(a);
            if (rank > root || rank < top) continue;
            var index = down + root - rank;
            var card = PileCards[p * Stride + index];
            if (card != a && card != b) continue;
            _where[card] = (byte)p;
            _at[card] = (byte)index;
            found++;
        }
        return found == 2;
    }

    /// <summary>Takes back every change after the log's first <paramref name="count"/> entries.</summary>
    public void UndoTo(int count)
    {
        while (LogCount > count)
        {
            var op = _log[--LogCount];
            switch (op.Kind)
            {
                case SolverOpKind.Flip:
                    Down[op.A]++;
                    _dirty |= 1 << op.A;
                    TotalDown++;
                    break;
                case SolverOpKind.PileToFoundation:
                    Found[Cards.Suit(op.B)]--;
                    TotalFound--;
                    PileCards[op.A * Stride + Length[op.A]++] = op.B;
                    _dirty |= 1 << op.A;
                    break;
                case SolverOpKind.PileToPile:
                    Array.Copy(PileCards, op.B * Stride + Length[op.B] - op.N, PileCards, op.A * Stride + Length[op.A], op.N);
                    Length[op.B] -= op.N;
                    _dirty |= 1 << op.B;
                    Length[op.A] += op.N;
                    _dirty |= 1 << op.A;
                    break;
                case SolverOpKind.TalonToFoundation:
                    Found[Cards.Suit(Talon[op.A])]--;
                    TotalFound--;
                    ReturnToTalon(op);
                    break;
                case SolverOpKind.TalonToPile:
                    Length[op.B]--;
                    _dirty |= 1 << op.B;
                    ReturnToTalon(op);
                    break;
                case SolverOpKind.FoundationToPile:
                    Length[op.B]--;
                    _dirty |= 1 << op.B;
                    Found[op.A]++;
                    TotalFound++;
                    break;
                case SolverOpKind.SwapLoads:
                    UndoExchange(op.A, op.B);
                    break;
            }
        }
    }

    /// <summary>
    /// The table's exact key. Piles with face-down cards keep their places (those cards pin them); the runs of the
    /// other piles are sorted, so tables that differ only by where such a run lies meet. In one-card draw every
    /// talon card can be reached from any waste size, so the waste's size is left out; in three-card draw the sizes
    /// from which the same cards can be reached give the same key.
    /// </summary>
    public StateKey Key()
    {
        Span<uint> codes = stackalloc uint[PileCount];
        var free = 0;
        for (var p = 0; p < PileCount; p++)
        {
            codes[p] = (uint)RunCode(p);
            if (Down[p] == 0) _freeCodes[free++] = (int)codes[p];
        }
        if (free > 1)
        {
            for (var i = 1; i < free; i++)
            {
                var v = _freeCodes[i];
                var j = i - 1;
                while (j >= 0 && _freeCodes[j] > v)
                {
                    _freeCodes[j + 1] = _freeCodes[j];
                    j--;
                }
                _freeCodes[j + 1] = v;
            }
            var next = 0;
            for (var p = 0; p < PileCount; p++)
                if (Down[p] == 0) codes[p] = (uint)_freeCodes[next++];
        }
        var waste = (ulong)CanonicalWaste();
        var a = (ulong)codes[0] | (ulong)codes[1] << 25 | waste << 50 | (ulong)(uint)Found[0] << 55 | (ulong)(uint)Found[1] << 59;
        var b = (ulong)codes[2] | (ulong)codes[3] << 25 | (ulong)(uint)Found[2] << 50 | (ulong)(uint)Found[3] << 54;
        var c = (ulong)codes[4] | (ulong)codes[5] << 25;
        var d = (ulong)codes[6] | (ulong)Alive << 25;
        return new StateKey(a, b, c, d);
    }

    /// <summary>
    /// Puts the table in its standard form. Two twins (cards of the same rank and colour) lying face up on the
    /// piles may exchange whatever lies on them without changing the game: every game from the one table is a game
    /// from the other, since whenever one twin is wanted (uncovered, sent up, moved with the cards under it) its
    /// load can first go over to the other. So the loads are ordered, Kings' twins first: the smaller card (no card
    /// counting smallest) lies on the hearts or spades twin. Each exchange is logged and undone like a move.
    /// </summary>
    public void OrderTwinLoads()
    {
        var faceUp = 0UL;
        for (var p = 0; p < PileCount; p++)
            for (var i = Down[p]; i < Length[p]; i++)
            {
                var card = PileCards[p * Stride + i];
                _where[card] = (byte)p;
                _at[card] = (byte)i;
                faceUp |= 1UL << card;
            }
        for (var rank = Cards.Ranks; rank >= 2; rank--)
            for (var suit = 0; suit < 4; suit += 2)
            {
                int a = Cards.Of(suit, rank), b = Cards.Of(suit + 1, rank);
                if ((faceUp >> a & 1) == 0 || (faceUp >> b & 1) == 0) continue;
                var rootA = _at[a] + 1 < Length[_where[a]] ? PileCards[_where[a] * Stride + _at[a] + 1] : -1;
                var rootB = _at[b] + 1 < Length[_where[b]] ? PileCards[_where[b] * Stride + _at[b] + 1] : -1;
                if (rootA <= rootB) continue;
                Exchange(a, b);
                Push(new SolverOp(SolverOpKind.SwapLoads, (byte)a, (byte)b));
            }
    }

    /// <summary>Exchanges the loads of two twins, where the last look at the piles found them; the moved cards are noted where they now lie.</summary>
    private void Exchange(int a, int b)
    {
        int pa = _where[a], ia = _at[a], pb = _where[b], ib = _at[b];
        var loadA = Length[pa] - ia - 1;
        var loadB = Length[pb] - ib - 1;
        var load = _load.AsSpan();
        PileCards.AsSpan(pa * Stride + ia + 1, loadA).CopyTo(load);
        PileCards.AsSpan(pb * Stride + ib + 1, loadB).CopyTo(PileCards.AsSpan(pa * Stride + ia + 1));
        load[..loadA].CopyTo(PileCards.AsSpan(pb * Stride + ib + 1));
        Length[pa] = ia + 1 + loadB;
        _dirty |= 1 << pa;
        Length[pb] = ib + 1 + loadA;
        _dirty |= 1 << pb;
        for (var i = ia + 1; i < Length[pa]; i++) Place(pa, i);
        for (var i = ib + 1; i < Length[pb]; i++) Place(pb, i);
    }

    private void Place(int pile, int index)
    {
        var card = PileCards[pile * Stride + index];
        _where[card] = (byte)pile;
        _at[card] = (byte)index;
    }

    /// <summary>Exchanges the loads of two face-up twins, as a logged step.</summary>
    public void SwapLoads(int a, int b)
    {
        UndoExchange(a, b);
        Push(new SolverOp(SolverOpKind.SwapLoads, (byte)a, (byte)b));
    }

    /// <summary>Undoes an exchange: the same exchange again, once the two twins are found.</summary>
    private void UndoExchange(int a, int b)
    {
        for (var p = 0; p < PileCount; p++)
            for (var i = Down[p]; i < Length[p]; i++)
            {
                var card = PileCards[p * Stride + i];
                if (card != a && card != b) continue;
                _where[card] = (byte)p;
                _at[card] = (byte)i;
            }
        Exchange(a, b);
    }

    private int CanonicalWaste()
    {
        if (DrawCount == 1) return 0;
        var n = AliveCount;
        return Waste == n || Waste % DrawCount == 0 ? 0 : Waste;
    }

    /// <summary>Face-down count (3 bits), then the run: its root card + 1 (6), its length − 1 (4), one suit bit per card above the root.</summary>
    private int RunCode(int p)
    {
        if ((_dirty >> p & 1) == 0) return _codes[p];
        _dirty &= ~(1 << p);
        return _codes[p] = ComputeRunCode(p);
    }

    private int ComputeRunCode(int p)
    {
        var down = Down[p];
        var length = Length[p] - down;
        if (length == 0) return down << 22;
        var at = p * Stride + down;
        var code = (PileCards[at] + 1) | (length - 1) << 6;
        for (var j = 1; j < length; j++)
            if (OddSuit[PileCards[at + j]]) code |= 1 << (9 + j);
        return code | down << 22;
    }

    /// <summary>Diamonds and clubs: the second suit of each colour, one bit of a run's code.</summary>
    private static readonly bool[] OddSuit = Enumerable.Range(0, Cards.Count).Select(static c => (Cards.Suit(c) & 1) != 0).ToArray();

    private int TakeFromTalon(int index, out byte waste)
    {
        waste = (byte)Waste;
        Waste = BitOperations.PopCount(Alive & ((1u << index) - 1));
        Alive &= ~(1u << index);
        return Talon[index];
    }

    private void ReturnToTalon(SolverOp op)
    {
        Alive |= 1u << op.A;
        Waste = op.Waste;
    }

    private void Push(SolverOp op)
    {
        if (LogCount == _log.Length) Array.Resize(ref _log, _log.Length * 2);
        _log[LogCount++] = op;
    }
}
