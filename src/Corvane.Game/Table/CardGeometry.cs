namespace Corvane.Game.Table;

/// <summary>The size of a card on the table, in world units.</summary>
public static class CardGeometry
{
    public const float Width = 3.2f;
    public const float Length = Pile.CardHeight;
    public const float Aspect = Width / Length;
}
