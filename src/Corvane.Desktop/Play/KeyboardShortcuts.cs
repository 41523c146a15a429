using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The keys desktop solitaire players expect: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, Ctrl+R restart the deal, H
/// hint, S statistics, F2 or Ctrl+N new game, Space draw from the stock (or act on the keyboard's focus), the arrows,
/// Enter and Escape for keyboard play, F11 full screen; F5 to F10 play the six win endings in developer mode, and 1
/// to 7 are the developer panel's keys. Each tap runs the same command a script's <c>key NAME</c> runs; a tap of
/// any other key is "AnyKey", which skips the welcome screen.
/// </summary>
public static class KeyboardShortcuts
{
    /// <summary>Presses the command of every tap; one without a command of its own is just any key.</summary>
    public static void Press(IReadOnlyList<KeyTap> taps, Func<string, bool> pressKey)
    {
        foreach (var tap in taps) pressKey(NameOf(tap) ?? "AnyKey");
    }

    /// <summary>The command a tap stands for, as a script names it, or null.</summary>
    public static string? NameOf(KeyTap tap) => tap.Key switch
    {
        KeyboardKey.Z when tap.Ctrl && tap.Shift => "CtrlShiftZ",
        KeyboardKey.Z when tap.Ctrl => "CtrlZ",
        KeyboardKey.Y when tap.Ctrl => "CtrlY",
        KeyboardKey.R when tap.Ctrl => "CtrlR",
        KeyboardKey.S when !tap.Ctrl => "S",
        KeyboardKey.N when tap.Ctrl => "CtrlN",
        KeyboardKey.H when !tap.Ctrl => "H",
        KeyboardKey.F2 => "F2",
        KeyboardKey.Space => "Space",
        KeyboardKey.Escape => "Escape",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.F11 => "F11",
        KeyboardKey.F12 => "F12",
        // The win endings and the developer panel's keys, for the developer (the game ignores them without --dev).
        >= KeyboardKey.F5 and <= KeyboardKey.F10 => tap.Key.ToString(),
        >= KeyboardKey.One and <= KeyboardKey.Seven when !tap.Ctrl => ((int)(tap.Key - KeyboardKey.One) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };
}
