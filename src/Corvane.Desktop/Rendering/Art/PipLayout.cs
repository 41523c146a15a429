/*
 * Builds the pip table for ranks two to ten once, from centre pips and mirrored left-right pairs,
 * and then serves each lookup from it.
 */
namespace Corvane.Desktop.Rendering.Art;

/// <summary>The classic arrangement of the pips on the two to the ten.</summary>
public static class PipLayout
{
    private const float Third = 1f / 3f;

    /// <summary>
    /// Indexed by rank minus two, so the order matters and each row must hold as many pips as its
    /// rank: the ten has four pairs plus two centre pips at ±2/3, midway between its outer rows.
    /// </summary>
    private static readonly Pip[][] Layouts =
    [
        [Middle(-1), Middle(1)],
        [Middle(-1), Middle(0), Middle(1)],
        [..Corners()],
        [..Corners(), Middle(0)],
        [..Sides(-1, 0, 1)],
        [..Sides(-1, 0, 1), Middle(-0.5f)],
        [..Sides(-1, 0, 1), Middle(-0.5f), Middle(0.5f)],
        [..Sides(-1, -Third, Third, 1), Middle(0)],
        [..Sides(-1, -Third, Third, 1), Middle(-2 * Third), Middle(2 * Third)],
    ];

    /// <summary>The pips of a card of rank 2 to 10.</summary>
    public static IReadOnlyList<Pip> For(int rank)
    {
        if (rank is < 2 or > 10)
            throw new ArgumentOutOfRangeException(nameof(rank), rank, "Only the two to the ten are laid out with pips.");
        // Hands out the shared array itself, so callers must not alter it.
        return Layouts[rank - 2];
    }

    private static Pip Middle(float y) => new(0f, y);

    private static IEnumerable<Pip> Corners() => Sides(-1, 1);

    private static IEnumerable<Pip> Sides(params float[] rows)
    {
        foreach (var y in rows)
        {
            yield return new Pip(-1f, y);
            yield return new Pip(1f, y);
        }
    }
}
