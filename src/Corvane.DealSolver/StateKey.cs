namespace Corvane.DealSolver;

/// <summary>
/// A table packed exactly into 256 bits, the same for tables that differ only by which of the piles without
/// face-down cards holds which run (they play alike): equal keys are equal tables, so a remembered table is never a
/// guess.
/// </summary>
internal readonly record struct StateKey(ulong A, ulong B, ulong C, ulong D)
{
    public bool IsEmpty => (A | B | C | D) == 0;

    public ulong Hash()
    {
        var h = A * 0x9E3779B97F4A7C15UL;
        h ^= B * 0xC2B2AE3D27D4EB4FUL + (h << 6) + (h >> 2);
        h ^= C * 0x165667B19E3779F9UL + (h << 6) + (h >> 2);
        h ^= D * 0xD6E8FEB86659FD93UL + (h << 6) + (h >> 2);
        h ^= h >> 31;
        h *= 0x94D049BB133111EBUL;
        return h ^ (h >> 29);
    }
}
