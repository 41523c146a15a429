namespace Corvane.Engine.UI;

/// <summary>A filled shape or named picture; the desktop draws it by its sprite name.</summary>
public sealed class Image : UIGraphic
{
    /// <summary>The picture's name; empty draws a plain panel of the colour.</summary>
    public string SpriteName { get; set; } = "";

    /// <summary>Corner radius in reference units for panels and buttons.</summary>
    public float CornerRadius { get; set; }

    /// <summary>For progress bars and rings: the visible fraction, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;
}
