using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Keeps the screens' reference area inside the window: 1920 × 1080 units in landscape and 1080 × 1920 in portrait,
/// scaled by the smaller of the two ratios, so a layout made for the reference area always fits and the spare room
/// goes to the longer side.
/// </summary>
public sealed class ViewsCanvasScaler : Component
{
    public const float LongSide = 1920f;
    public const float ShortSide = 1080f;

    public Canvas Canvas { get; set; } = null!;

    public void Apply()
    {
        var screen = Scene.Screen;
        var isLandscape = ScreenManager.GetOrientation(screen.Width, screen.Height) == ScreenOrientation.Horizontal;
        Canvas.ReferenceWidth = isLandscape ? LongSide : ShortSide;
        Canvas.ReferenceHeight = isLandscape ? ShortSide : LongSide;
        Canvas.MatchWidthOrHeight = screen.Width / Canvas.ReferenceWidth < screen.Height / Canvas.ReferenceHeight ? 0f : 1f;
    }

    protected override void Awake()
    {
        Scene.Screen.Resized += Apply;
        Apply();
    }

    protected override void OnDestroy() => Scene.Screen.Resized -= Apply;
}
