/*
 * Holds the fixed colours that screen-building code reads when it creates images and labels;
 * UiFactory.TitledPanel, for one, takes its card, icon, title and divider colours from here.
 * Entries made with FromBytes give channels from 0 to 255, those made with the constructor give
 * fractions from 0 to 1, so the two kinds of number must not be mixed.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Views;

/// <summary>The colours of the screens: deep green glass over the felt, ivory cards, gold and navy accents.</summary>
public static class UiPalette
{
    public static readonly RgbaColor Glass = RgbaColor.FromBytes(14, 30, 27, 238);
    public static readonly RgbaColor GlassSolid = RgbaColor.FromBytes(18, 36, 32);
    /// <summary>
    /// White at a tenth of full opacity has no tone of its own: it slightly lightens whatever lies
    /// behind it.
    /// </summary>
    public static readonly RgbaColor GlassButton = new(1f, 1f, 1f, 0.10f);
    public static readonly RgbaColor Bar = new(0f, 0.02f, 0.01f, 0.45f);
    public static readonly RgbaColor Dim = new(0f, 0.03f, 0.02f, 0.62f);
    public static readonly RgbaColor Ivory = RgbaColor.FromBytes(252, 250, 244);
    public static readonly RgbaColor Gold = RgbaColor.FromBytes(224, 178, 72);
    public static readonly RgbaColor GoldInk = RgbaColor.FromBytes(70, 44, 8);
    public static readonly RgbaColor Navy = RgbaColor.FromBytes(30, 56, 120);
    public static readonly RgbaColor Light = RgbaColor.FromBytes(246, 242, 230);
    public static readonly RgbaColor Muted = RgbaColor.FromBytes(176, 192, 184);
    public static readonly RgbaColor Ink = RgbaColor.FromBytes(36, 40, 50);
    public static readonly RgbaColor InkMuted = RgbaColor.FromBytes(118, 118, 124);
    public static readonly RgbaColor Green = RgbaColor.FromBytes(40, 150, 84);
    public static readonly RgbaColor Row = new(0.1f, 0.14f, 0.3f, 0.06f);
    public static readonly RgbaColor Divider = new(1f, 1f, 1f, 0.10f);
    public static readonly RgbaColor StarOff = RgbaColor.FromBytes(214, 210, 200);
}
