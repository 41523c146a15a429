using Raylib_cs;

namespace Corvane.EmptyWindow;

/// <summary>
/// The floor the game's figures are measured against: an empty Raylib window of the same size, flags and colour as
/// the game's, which draws one frame and then waits for input. What it costs, the game costs before doing anything.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (width, height) = (1280, 800);
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] != "--size") continue;
            var parts = args[i + 1].Split('x');
            (width, height) = (int.Parse(parts[0]), int.Parse(parts[1]));
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Empty");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.EnableEventWaiting();
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 104, 60, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
