using Corvane.Game.Table;

namespace Corvane.Game.Rules.Keyboard;

/// <summary>
/// Which stack an arrow key leads to, by where the stacks lie on the screen, so the keys follow whatever layout the
/// window shows (hands, orientations): left and right run along the row and wrap around at its ends, up and down
/// go to the nearest stack of the next row. Stacks whose places are less than half a card apart up or down the
/// screen share a row.
/// </summary>
public static class StackNavigator
{
    private const float RowTolerance = CardGeometry.Length / 2f;

    /// <summary>The stack the move leads to from <paramref name="from"/>, or null when there is none that way.</summary>
    public static CardsStack? Neighbour(CardsStack from, FocusMove move, IEnumerable<CardsStack> stacks)
    {
        var origin = from.Transform.Position;
        var others = stacks.Where(s => s != from && s.Owner.ActiveInHierarchy).ToList();
        if (move is FocusMove.Left or FocusMove.Right)
        {
            var row = others.Where(s => MathF.Abs(s.Transform.Position.Z - origin.Z) < RowTolerance)
                .OrderBy(static s => s.Transform.Position.X).ToList();
            if (row.Count == 0) return null;
            return move == FocusMove.Right
                ? row.FirstOrDefault(s => s.Transform.Position.X > origin.X) ?? row[0]
                : row.LastOrDefault(s => s.Transform.Position.X < origin.X) ?? row[^1];
        }
        var sign = move == FocusMove.Up ? 1f : -1f;
        var beyond = others.Where(s => (s.Transform.Position.Z - origin.Z) * sign >= RowTolerance).ToList();
        if (beyond.Count == 0) return null;
        var nearestRow = beyond.Min(s => (s.Transform.Position.Z - origin.Z) * sign);
        return beyond.Where(s => (s.Transform.Position.Z - origin.Z) * sign < nearestRow + RowTolerance)
            .OrderBy(s => MathF.Abs(s.Transform.Position.X - origin.X))
            .ThenBy(static s => s.Transform.Position.X)
            .First();
    }
}
