using System.Numerics;

namespace Corvane.Game.Table;

/// <summary>A rectangle on the table seen from above: world x across, world z up the screen.</summary>
public readonly record struct TableArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Length => MaxZ - MinZ;

    /// <summary>The place of a card lying centred on <paramref name="center"/>.</summary>
    public static TableArea OfCard(Vector3 center) => new(
        center.X - CardGeometry.Width / 2f, center.Z - CardGeometry.Length / 2f,
        center.X + CardGeometry.Width / 2f, center.Z + CardGeometry.Length / 2f);

    /// <summary>What a stack covers: its own place and the places of its cards as they lie at rest.</summary>
    public static TableArea OfStack(CardsStack stack)
    {
        var area = OfCard(stack.Transform.Position);
        foreach (var card in stack.Cards)
            area = area.Union(OfCard(stack.Transform.TransformPoint(stack.GetAlignedPosition(card))));
        return area;
    }

    /// <summary>The cards from <paramref name="card"/> to the top of its stack, where they lie now.</summary>
    public static TableArea OfRun(Card card)
    {
        var area = OfCard(card.Transform.Position);
        foreach (var above in card.GetCardsBelowAndThis()) area = area.Union(OfCard(above.Transform.Position));
        return area;
    }

    public TableArea Union(TableArea other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));

    /// <summary>The area both cover; 0 when they do not meet.</summary>
    public float OverlapWith(TableArea other) =>
        MathF.Max(0f, MathF.Min(MaxX, other.MaxX) - MathF.Max(MinX, other.MinX))
        * MathF.Max(0f, MathF.Min(MaxZ, other.MaxZ) - MathF.Max(MinZ, other.MinZ));
}
