/*
 * Names the two screen layouts, portrait as Vertical and landscape as Horizontal.
 */
namespace Corvane.Game.Presentation;

public enum ScreenOrientation
{
    Vertical = 0,
    Horizontal = 1,
}
