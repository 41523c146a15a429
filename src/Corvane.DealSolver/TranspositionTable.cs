namespace Corvane.DealSolver;

/// <summary>
/// The tables already looked at, as exact keys in one open-addressed array of fixed size. It never grows: once it
/// is three-quarters full the search stops with an unknown answer. Clearing forgets only the slots that were used,
/// so one table serves many small searches cheaply.
/// </summary>
internal sealed class TranspositionTable
{
    private readonly ulong[] _slots;
    private readonly int[] _used;
    private readonly int _mask;
    private readonly int _limit;
    private int _count;
    private const int RecentMask = (1 << 15) - 1;
    private readonly StateKey[] _recent = new StateKey[RecentMask + 1];

    public TranspositionTable(int sizeLog2)
    {
        SizeLog2 = sizeLog2;
        var size = 1 << sizeLog2;
        _slots = new ulong[size * 4];
        _mask = size - 1;
        _limit = size / 4 * 3;
        _used = new int[_limit];
    }

    public int SizeLog2 { get; }
    public int Count => _count;
    public bool IsFull => _count >= _limit;

    /// <summary>Adds the key; false when it was there already (or the table is full, which <see cref="IsFull"/> tells).</summary>
    public bool TryAdd(in StateKey key)
    {
        if (_count >= _limit) return false;
        var hash = key.Hash();
        // Most tables met again were met a moment ago: a small cache that stays in the processor's cache answers
        // them without a trip through the whole table.
        var recent = (int)(hash >> 48) & RecentMask;
        ref var cached = ref _recent[recent];
        if (cached == key) return false;
        cached = key;
        var index = (int)hash & _mask;
        while (true)
        {
            var at = index * 4;
            var a = _slots[at];
            if ((a | _slots[at + 1] | _slots[at + 2] | _slots[at + 3]) == 0)
            {
                _slots[at] = key.A;
                _slots[at + 1] = key.B;
                _slots[at + 2] = key.C;
                _slots[at + 3] = key.D;
                _used[_count++] = index;
                return true;
            }
            if (a == key.A && _slots[at + 1] == key.B && _slots[at + 2] == key.C && _slots[at + 3] == key.D) return false;
            index = (index + 1) & _mask;
        }
    }

    public bool Contains(in StateKey key)
    {
        var index = (int)key.Hash() & _mask;
        while (true)
        {
            var at = index * 4;
            var a = _slots[at];
            if ((a | _slots[at + 1] | _slots[at + 2] | _slots[at + 3]) == 0) return false;
            if (a == key.A && _slots[at + 1] == key.B && _slots[at + 2] == key.C && _slots[at + 3] == key.D) return true;
            index = (index + 1) & _mask;
        }
    }

    public void Clear()
    {
        Array.Clear(_recent);
        for (var i = 0; i < _count; i++) Array.Clear(_slots, _used[i] * 4, 4);
        _count = 0;
    }
}
