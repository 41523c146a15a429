/*
 * Two switches over the same three game types give a family's text term and its emblem colour, and
 * GameplayInfoBuilder reads both for each emblem it builds. Any other value throws, so a new
 * family needs an arm in each switch.
 */
using Corvane.Engine.Scenes;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Modes.Screens;

/// <summary>How each Deze vuv Evaze family shows on the screens: its name and the colour of its emblem, hotter as it gets harder.</summary>
public static class FamilyLook
{
    /// <summary>
    /// Green drops from 104 here to 52 in DevilishlyHardColor, which turns the emblem from orange
    /// towards red.
    /// </summary>
    public static readonly RgbaColor DemonlyHardColor = RgbaColor.FromBytes(214, 104, 62);
    public static readonly RgbaColor DevilishlyHardColor = RgbaColor.FromBytes(196, 52, 62);

    public static string Term(DezeVuvEvazeGameType gameType) => gameType switch
    {
        DezeVuvEvazeGameType.VeryHard => LocTerms.DveTextVeryHard,
        DezeVuvEvazeGameType.DemonlyHard => LocTerms.DveTextDemonlyHard,
        DezeVuvEvazeGameType.DevilishlyHard => LocTerms.DveTextDevilishlyHard,
        _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "Not a Deze vuv Evaze family."),
    };

    /// <summary>
    /// VeryHard borrows the shared palette gold, so changing that colour also changes this emblem.
    /// </summary>
    public static RgbaColor Color(DezeVuvEvazeGameType gameType) => gameType switch
    {
        DezeVuvEvazeGameType.VeryHard => UiPalette.Gold,
        DezeVuvEvazeGameType.DemonlyHard => DemonlyHardColor,
        DezeVuvEvazeGameType.DevilishlyHard => DevilishlyHardColor,
        _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "Not a Deze vuv Evaze family."),
    };
}
