/*
 * Names the screen's two orientations; a square one counts as Vertical, since Horizontal needs
 * height < width.
 */
namespace Corvane.Game.Presentation.Layout;

public enum ScreenOrientation
{
    Vertical = 0,
    Horizontal = 1,
}
