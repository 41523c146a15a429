namespace Corvane.Game.Rules.Keyboard;

/// <summary>The four arrow keys as moves of the keyboard's focus, by where they lead on the screen.</summary>
public enum FocusMove
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
