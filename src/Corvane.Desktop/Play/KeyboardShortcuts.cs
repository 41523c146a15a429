using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The keys desktop solitaire players expect: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, Ctrl+R restart the deal, H
/// hint, S statistics, F2 or Ctrl+N new game, Space draw from the stock, Escape back; any key skips the welcome
/// screen; F5 to F10 play the six win endings in developer mode. Each runs the same command a script's
/// <c>key NAME</c> runs.
/// </summary>
public static class KeyboardShortcuts
{
    public static void Poll(IDesktopGame? game)
    {
        if (game == null) return;
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (ctrl && !shift && Raylib.IsKeyPressed(KeyboardKey.Z)) game.PressKey("CtrlZ");
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.N)) game.PressKey("CtrlN");
        if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.H)) game.PressKey("H");
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) game.PressKey("F2");
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) game.PressKey("Space");
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) game.PressKey("Escape");
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) game.PressKey("F12");
        PollPlayCommands(game, ctrl, shift);
        // The win endings, for the developer (the game ignores them without --dev).
        for (var key = KeyboardKey.F5; key <= KeyboardKey.F10; key++)
            if (Raylib.IsKeyPressed(key)) game.PressKey(key.ToString());
        // Last, so that a key with a command of its own is not also taken as just any key.
        if (AnyKeyPressed()) game.PressKey("AnyKey");
    }

    /// <summary>Redo (Ctrl+Y, Ctrl+Shift+Z), restart the deal (Ctrl+R) and the statistics (S).</summary>
    private static void PollPlayCommands(IDesktopGame game, bool ctrl, bool shift)
    {
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Y)) game.PressKey("CtrlY");
        if (ctrl && shift && Raylib.IsKeyPressed(KeyboardKey.Z)) game.PressKey("CtrlShiftZ");
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.R)) game.PressKey("CtrlR");
        if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.S)) game.PressKey("S");
    }

    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(static k => k != KeyboardKey.Null).ToArray();

    private static bool AnyKeyPressed()
    {
        foreach (var key in AllKeys)
            if (Raylib.IsKeyPressed(key)) return true;
        return false;
    }
}
