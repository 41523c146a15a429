/*
 * Names the curves that EaseFunctions.Get looks up; a new member needs a case there.
 */
namespace Corvane.Game.Tweens;

/// <summary>The built-in easing curves.</summary>
public enum Ease
{
    Linear = 0,
    BackIn = 1,
    BackOut = 2,
    BackInOut = 3,
    CircIn = 4,
    CircOut = 5,
    CircInOut = 6,
    CubicIn = 7,
    CubicOut = 8,
    CubicInOut = 9,
}
