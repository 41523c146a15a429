/*
 * Holds the fixed colours that the face and back painters share; the opaque ones let a later shape
 * fully hide what lies under it.
 */
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>The colours of the card art.</summary>
public static class CardPalette
{
    public static readonly Color Red = new(196, 24, 42, 255);
    public static readonly Color Black = new(26, 26, 32, 255);
    public static readonly Color Paper = new(252, 250, 244, 255);
    public static readonly Color Edge = new(128, 128, 124, 255);
    public static readonly Color Gold = new(198, 160, 72, 255);
    public static readonly Color RedPanel = new(251, 236, 228, 255);
    public static readonly Color BlackPanel = new(232, 236, 245, 255);
    public static readonly Color BackField = new(24, 46, 104, 255);
    public static readonly Color BackLattice = new(62, 94, 170, 255);
    /// <summary>
    /// Alpha 110 of 255 is about 43 per cent, and 80 below about 31, so the background shows
    /// through when blended.
    /// </summary>
    public static readonly Color OutlineStroke = new(255, 255, 255, 110);
    public static readonly Color OutlineSymbol = new(255, 255, 255, 80);

    /// <summary>
    /// Any value other than hearts or diamonds gets black, without an error.
    /// </summary>
    public static Color Ink(FaceSuit suit) => suit is FaceSuit.Hearts or FaceSuit.Diamonds ? Red : Black;
}
