namespace Corvane.Game.Frame.Build;

/// <summary>Where the advertising banner sits; only the top and bottom centre positions inset the table.</summary>
public enum BannerAlignment
{
    None = 0,
    TopCenter = 1,
    BottomCenter = 2,
    Other = 3,
}
