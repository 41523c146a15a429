namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// One suit symbol of a number card, in the pip field's own coordinates: x −1 (left column), 0 or 1 (right), y −1
/// (top row) to 1 (bottom row). Pips below the middle are printed upside down, as on real cards.
/// </summary>
public readonly record struct Pip(float X, float Y)
{
    public bool IsUpsideDown => Y > 0f;
}
