using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.Rendering;

/// <summary>The sign inside an empty stack's outline: nothing, a suit, a short text (such as "A" or "K") or the recycle arrow.</summary>
public readonly record struct OutlineMark
{
    private OutlineMark(OutlineSymbol symbol, FaceSuit suit, string text)
    {
        Symbol = symbol;
        Suit = suit;
        Text = text;
    }

    public OutlineSymbol Symbol { get; }
    public FaceSuit Suit { get; }
    public string Text { get; } = "";

    public static OutlineMark None { get; } = new(OutlineSymbol.None, default, "");
    public static OutlineMark Recycle { get; } = new(OutlineSymbol.Recycle, default, "");

    public static OutlineMark ForSuit(FaceSuit suit) => new(OutlineSymbol.Suit, suit, "");

    /// <summary>A short text in capitals (letters and digits that the card font holds).</summary>
    public static OutlineMark ForText(string text)
    {
        var upper = text.Trim().ToUpperInvariant();
        if (upper.Length is 0 or > 2 || !upper.All(char.IsAsciiLetterOrDigit))
            throw new ArgumentException($"An outline text is one or two letters or digits, got '{text}'.", nameof(text));
        return new OutlineMark(OutlineSymbol.Text, default, upper);
    }
}
