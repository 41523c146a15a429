using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// The part of the screen free of notches and system bars, with the insets it leaves at each edge, in pixels and as
/// fractions of the screen.
/// </summary>
public sealed class SafeArea
{
    private readonly float _screenWidth;
    private readonly float _screenHeight;

    public SafeArea(ScreenRect rect, float screenWidth, float screenHeight)
    {
        Rect = rect;
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
    }

    public ScreenRect Rect { get; }

    public float LeftPixels => Rect.X;
    public float RightPixels => _screenWidth - Rect.XMax;
    public float TopPixels => _screenHeight - Rect.YMax;
    public float BottomPixels => Rect.Y;

    public float LeftPercentage => Rect.X / _screenWidth;
    public float RightPercentage => 1f - Rect.XMax / _screenWidth;
    public float TopPercentage => 1f - Rect.YMax / _screenHeight;
    public float BottomPercentage => Rect.Y / _screenHeight;

    public override string ToString() => Rect.ToString();
}
