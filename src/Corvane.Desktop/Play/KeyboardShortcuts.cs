using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The keys desktop solitaire players expect: Ctrl+Z undo, H hint, F2 or Ctrl+N new game, Space draw from the stock,
/// Escape back; F5 to F10 play the six win endings in developer mode. Each runs the same command a script's
/// <c>key NAME</c> runs.
/// </summary>
public static class KeyboardShortcuts
{
    public static void Poll(IDesktopGame? game)
    {
        if (game == null) return;
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Z)) game.PressKey("CtrlZ");
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.N)) game.PressKey("CtrlN");
        if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.H)) game.PressKey("H");
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) game.PressKey("F2");
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) game.PressKey("Space");
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) game.PressKey("Escape");
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) game.PressKey("F12");
        // The win endings, for the developer (the game ignores them without --dev).
        for (var key = KeyboardKey.F5; key <= KeyboardKey.F10; key++)
            if (Raylib.IsKeyPressed(key)) game.PressKey(key.ToString());
    }
}
