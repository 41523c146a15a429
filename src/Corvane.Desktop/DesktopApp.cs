using System.Numerics;
using Corvane.Desktop.Automation;
using Corvane.Desktop.Options;
using Corvane.Desktop.Pacing;
using Corvane.Desktop.Play;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Art;
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Desktop.UI;
using Corvane.Desktop.UI.Gallery;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Raylib_cs;
using Camera = Corvane.Engine.Cameras.Camera;

namespace Corvane.Desktop;

/// <summary>
/// The window and its frame loop: opens a resizable window and shows the felt at once, builds the scene, then ticks
/// it with the real frame time, draws the table under the scene's camera, and quits when the window is closed or
/// after the frames asked for, writing the screenshot of the last frame when one is asked for. While nothing moves
/// the window waits for input instead of drawing (see <see cref="StillCheck"/> and <see cref="FramePacer"/>).
/// </summary>
public sealed class DesktopApp(DesktopOptions options, ITableSource table, TextWriter errors) : IScriptHost
{
    /// <summary>The exit code of a script that stopped on a line it could not carry out.</summary>
    public const int ExitScriptFailed = 3;

    public const float FixedStepSeconds = 1f / 60f;

    public const string Title = "Corvane";
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 240;

    /// <summary>Longest frame step given to the scene; a stall (dragging the window, a breakpoint) must not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private Scene? _scene;
    private FontProvider? _fonts;
    private Camera? _camera;
    private UiRenderer? _ui;
    private FocusRingPainter? _focusRings;
    private ScriptRunner? _script;
    private string? _pendingShot;
    private bool _quitRequested;
    private MouseInput _mouse = new();
    private IMouseButtonEvents? _mouseEvents;
    private readonly KeyTapReader _keys = new();
    private readonly List<KeyTap> _keyTaps = new();
    private readonly PointerCursor _cursor = new();
    private readonly FrameStats _stats = new();
    private readonly StillCheck _still = new();
    private FramePacer? _pacer;

    private IDesktopGame? Game => table as IDesktopGame;

    /// <summary>Counted and fixed-step runs go frame by frame as fast as they can, and never wait for input.</summary>
    private bool IsCounted => options.FixedStep || options.Frames != null;

    /// <summary>So does a script while it has lines left; once it is done the window is the player's.</summary>
    private bool IsAutomated => IsCounted || _script is { IsDone: false };

    /// <summary>Runs until the end; returns the process exit code.</summary>
    public int Run()
    {
        var display = DisplayCheck.Open(out var problem);
        if (problem != null)
        {
            errors.WriteLine($"corvane: {problem}");
            return 1;
        }
        try
        {
            if (!OpenWindow())
            {
                errors.WriteLine("corvane: could not open a window (no usable display or no OpenGL 3.3)");
                return 1;
            }
        }
        finally
        {
            // The window holds its own connection now: the server no longer resets when the check's goes.
            display?.Dispose();
        }

        // The window's GL context is current now, and with it the connection its events come on.
        _mouseEvents = X11MouseButtonEvents.TryInstall();
        _mouse = new MouseInput(_mouseEvents);
        var result = 0;
        var fonts = _fonts = new FontProvider();
        var art = new CardArt(fonts);
        var renderer = new TableRenderer(art);
        _focusRings = new FocusRingPainter();
        _ui = new UiRenderer(fonts);
        _pacer = new FramePacer(IsCounted ? null : WindowWaker.For(WindowHandle()), Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()),
            MaxFrameSeconds);
        try
        {
            ShowFelt(renderer);
            var screen = new Screen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 96f * Raylib.GetWindowScaleDPI().X);
            var scene = _scene = table.CreateScene(options, screen);
            if (options.UiGallery) UiGallery.Build(_scene);
            if (options.Script != null) _script = new ScriptRunner(options.Script);
            AddStillParts(scene, renderer);
            result = Loop(renderer);
            if (options.DumpStatePath != null && Game != null)
            {
                Game.WriteState(options.DumpStatePath);
                Log.Info($"DesktopApp. State written to {options.DumpStatePath}.");
            }
            if (options.FrameStats) Console.Out.WriteLine(_stats.Report());
        }
        finally
        {
            // Textures and fonts go before the window that owns their GL context.
            _pacer.Dispose();
            _ui.Dispose();
            _focusRings.Dispose();
            renderer.Dispose();
            (table as IDisposable)?.Dispose();
            art.Dispose();
            fonts.Dispose();
            _mouseEvents?.Dispose();
            Raylib.CloseWindow();
        }
        return result;
    }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: card faces and outlines carry their own smooth edges in their textures, and on a
        // software renderer multisampling costs four in ten of the frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Log.Info($"DesktopApp. Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} opened.");
        return true;
    }

    private static unsafe IntPtr WindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    /// <summary>The first frame, before anything else is made: the window shows the felt instead of a blank.</summary>
    private static void ShowFelt(TableRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.DrawFelt();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// What can change the picture by itself: a quit asked for, the scene, a held pointer, the widgets' motions,
    /// effects, art and fonts still to load.
    /// </summary>
    private void AddStillParts(Scene scene, TableRenderer renderer)
    {
        _still.Add(StillCheck.While(() => _quitRequested));
        _still.Add(scene.SecondsUntilNextFrame);
        _still.Add(StillCheck.While(() => scene.Pointer.IsPressed));
        _still.Add(StillCheck.While(() => _ui!.IsMoving));
        _still.Add(StillCheck.While(() => table.Effects(scene).Any()));
        _still.Add(StillCheck.While(() => renderer.Art.HasWork || _ui!.HasWork));
    }

    private int Loop(TableRenderer renderer)
    {
        var frame = 0;
        var captured = false;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            try
            {
                _script?.Step(this);
            }
            catch (ScriptException e)
            {
                errors.WriteLine($"corvane: {e.Message}");
                return ExitScriptFailed;
            }
            var isLast = _quitRequested || (options.Frames is { } frames && frame >= frames);
            if (!RunFrame(renderer, isLast ? options.ScreenshotPath : null)) return 1;
            captured = isLast && options.ScreenshotPath != null;
            if (isLast) break;
        }
        // Closed by the user: the last frame is the one drawn now.
        if (!captured && options.ScreenshotPath != null && !RunFrame(renderer, options.ScreenshotPath)) return 1;
        return 0;
    }

    /// <summary>One frame; false when the screenshot asked for could not be written.</summary>
    private bool RunFrame(TableRenderer renderer, string? screenshotPath)
    {
        var scene = _scene!;
        var pacer = _pacer!;
        var followsWait = pacer.FollowsWait;
        var realStep = pacer.BeginFrame(isPaced: !IsAutomated);
        var logicStart = System.Diagnostics.Stopwatch.GetTimestamp();
        scene.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Losing focus or being minimised pauses the game as a phone app going to the background does.
        scene.Screen.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        scene.Pointer.BeginFrame();
        // Input reaches the game between frames: its errors go where the frame's go, and the game goes on. Each key
        // is pressed under a guard of its own (PressKey), so one that fails costs no other.
        scene.RunGuarded(() => _mouse.Poll(scene));
        _keyTaps.Clear();
        _keys.Read(_keyTaps);
        KeyboardShortcuts.Press(_keyTaps, PressKey);
        var step = options.FixedStep ? FixedStepSeconds : realStep;
        scene.Tick(step);
        _cursor.Update(scene, Game?.IsDraggingCard ?? false);
        var logicMs = System.Diagnostics.Stopwatch.GetElapsedTime(logicStart).TotalMilliseconds;
        // A frame that came out of a wait for input took the wait's time, not its own.
        if (pacer.LastIntervalSeconds > 0 && !followsWait) _stats.Add(pacer.LastIntervalSeconds * 1000.0, logicMs);

        if (_camera == null || _camera.IsDestroyed) _camera = scene.FindComponent<Camera>();

        Raylib.BeginDrawing();
        if (_camera != null)
        {
            renderer.Draw(_camera, table.Cards(scene), table.Outlines(scene), table.Effects(scene));
            _focusRings!.Draw(_camera, table.FocusRings(scene));
            _ui!.DrawSprites(table.Sprites(scene));
        }
        else Raylib.ClearBackground(Color.DarkGreen);
        _ui!.Draw(scene, step);
        (table as IDesktopOverlay)?.DrawOverlay(_fonts!);

        var written = true;
        if (_pendingShot != null)
        {
            if (FrameCapture.WritePng(_pendingShot)) Log.Info($"DesktopApp. Screenshot written to {_pendingShot}.");
            else errors.WriteLine($"corvane: could not write the screenshot to {_pendingShot}");
            _pendingShot = null;
        }
        if (screenshotPath != null)
        {
            written = FrameCapture.WritePng(screenshotPath);
            if (written) Log.Info($"DesktopApp. Screenshot written to {screenshotPath}.");
            else errors.WriteLine($"corvane: could not write the screenshot to {screenshotPath}");
        }
        // Decided after the frame's work, so that what it started (a glide, a timer) counts.
        pacer.BeforeEndDrawing(pacer.CanWait && !IsAutomated ? _still.WaitSeconds() : null);
        Raylib.EndDrawing();
        pacer.AfterEndDrawing();
        return written;
    }

    public Vector2? FindCard(string id) => Game?.FindCard(id);

    public Vector2? FindStack(string id) => Game?.FindStack(id);

    public Vector2? FindButton(string name) => Game?.FindButton(name) ?? UiLocator.FindControl(_scene!, name);

    public void PointerDown(Vector2 window) => _scene!.RunGuarded(() => _scene.Pointer.PointerDown(ToEngine(window)));

    public void PointerMove(Vector2 window) => _scene!.RunGuarded(() => _scene.Pointer.PointerMove(ToEngine(window)));

    public void PointerUp(Vector2 window) => _scene!.RunGuarded(() => _scene.Pointer.PointerUp(ToEngine(window)));

    public bool PressKey(string name)
    {
        if (string.Equals(name, "F11", StringComparison.OrdinalIgnoreCase))
        {
            Raylib.ToggleBorderlessWindowed();
            return true;
        }
        var isKnown = false;
        // A key whose handling failed was a key all the same; its error is reported as the frame's are.
        return !_scene!.RunGuarded(() => isKnown = Game?.PressKey(name) ?? false) || isKnown;
    }

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        _scene!.Screen.Resize(width, height);
    }

    public void RequestShot(string path) => _pendingShot = path;

    public void Quit() => _quitRequested = true;

    public void DumpState(string path) => Game?.WriteState(path);

    private Vector2 ToEngine(Vector2 window) => ScreenSpace.RaylibToEngine(window, _scene!.Screen.Height);
}
