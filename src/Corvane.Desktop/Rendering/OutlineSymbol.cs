namespace Corvane.Desktop.Rendering;

/// <summary>What faint sign an empty stack's outline carries.</summary>
public enum OutlineSymbol
{
    None = 0,
    Suit = 1,
    Text = 2,
    Recycle = 3,
}
