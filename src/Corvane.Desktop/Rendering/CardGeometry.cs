namespace Corvane.Desktop.Rendering;

/// <summary>The card's size on the table in world units: width along x, length along z.</summary>
public static class CardGeometry
{
    public const float Width = 3.2f;
    public const float Length = 4.5f;
    public const float Aspect = Width / Length;
}
