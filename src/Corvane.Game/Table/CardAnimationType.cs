/*
 * Tells apart the animations that lock a card's input while running.
 */
namespace Corvane.Game.Table;

public enum CardAnimationType
{
    Flip = 0,
    Move = 1,
    Shake = 2,
    Drag = 3,
    RightToLeft = 4,
    LeftToRight = 5,
    Close = 6,
}
