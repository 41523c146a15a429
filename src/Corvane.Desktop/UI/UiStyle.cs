using Corvane.Engine.Scenes;

namespace Corvane.Desktop.UI;

/// <summary>The constants of the widgets' look: the colours of the card art's palette and the sizes, in reference units.</summary>
internal static class UiStyle
{
    /// <summary>A control that cannot be operated, and what it holds, is drawn at this share of its opacity.</summary>
    public const float DisabledAlpha = 0.42f;

    /// <summary>A switch is this many times as wide as it is tall.</summary>
    public const float SwitchAspect = 1.75f;

    /// <summary>The tallest a switch is drawn, in reference units, however tall its toggle's row.</summary>
    public const float SwitchMaxHeight = 56f;

    public static readonly RgbaColor Gold = Corvane.Game.Presentation.Views.UiPalette.Gold;
    public static readonly RgbaColor SwitchOff = RgbaColor.FromBytes(108, 116, 124);
    public static readonly RgbaColor Track = new(0.5f, 0.52f, 0.54f, 0.45f);
    public static readonly RgbaColor Knob = RgbaColor.FromBytes(253, 252, 248);
    public static readonly RgbaColor KnobBottom = RgbaColor.FromBytes(232, 229, 220);
    public static readonly RgbaColor Shadow = RgbaColor.FromBytes(0, 8, 4);

    /// <summary>A shape at least this opaque hides the middle of the shadow under it, which is then left undrawn.</summary>
    public const float CoveringAlpha = 0.9f;

    public const float PanelShadowOffset = 8f;
    public const float PanelShadowBlur = 36f;
    public const float PanelShadowAlpha = 0.42f;
    public const float ButtonLip = 5f;
    public const float ButtonShadowBlur = 12f;

    /// <summary>The accent of a toggle or slider: its image's colour, or gold while that is left white.</summary>
    public static RgbaColor AccentOf(Corvane.Engine.UI.UIGraphic? graphic)
    {
        if (graphic == null) return Gold;
        var isWhite = graphic.Color with { A = 1f } == RgbaColor.White;
        return isWhite ? Gold.WithAlpha(graphic.Color.A) : graphic.Color;
    }
}
