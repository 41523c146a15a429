using System.Numerics;
using Corvane.Desktop.Play;
using Corvane.Harness;
using Raylib_cs;

namespace Corvane.Desktop.Tests.Play;

/// <summary>How the window's mouse events and key queue become the game's input, frame by frame, headless.</summary>
[Collection(SceneCollection.Name)]
public sealed class InputReadingTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    // "|" ends a frame. A press and release in one frame is a click; a press here and a release elsewhere in the same
    // frame is a drag.
    [Theory]
    [InlineData("down:RemainderClosed up:RemainderClosed", "Rev:P-1")]
    [InlineData("down:RemainderClosed | up:RemainderClosed", "Rev:P-1")]
    [InlineData("down:S13 up:Pile5", "Mov:P-S13-Pile7-Pile5")]
    public void Every_press_and_release_counts_however_many_share_a_frame(string frames, string history)
    {
        _game.LayOut("Pile7: D09c,S13o | Pile1: D12c | RemainderClosed: C03c,C04c");
        var mouse = new MouseInput();
        var height = _game.Scene.Screen.Height;
        foreach (var frame in frames.Split('|'))
        {
            var edges = new List<MouseButtonEdge>();
            foreach (var word in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (kind, target) = (word[..word.IndexOf(':')], word[(word.IndexOf(':') + 1)..]);
                var engine = target.Length > 3 ? _game.ScreenPointOf(_game.Stack(target)) : _game.ScreenPointOf(_game.Card(target));
                edges.Add(new MouseButtonEdge(kind == "down", new Vector2(engine.X, height - engine.Y)));
            }
            mouse.Feed(_game.Scene.Pointer, edges, edges.Count > 0 ? edges[^1].Position : Vector2.Zero, height);
            _game.RunFrames(1);
        }
        _game.RunUntilIdle();
        Assert.Equal(history, string.Join(";", _game.History.GetActions().Select(static a => a.SerializedString).Where(static a => a[4] == 'P')));
    }

    [Theory]
    // Ctrl+Z sent as four quick events: both keys are up again by the time the frame reads the queue.
    [InlineData("LeftControl Z", "", "CtrlZ")]
    [InlineData("Z", "ctrl", "CtrlZ")]
    [InlineData("Z LeftControl", "", "")]
    [InlineData("H", "", "H")]
    [InlineData("H", "ctrl", "")]
    // Redo, restart and the statistics.
    [InlineData("Y R", "ctrl", "CtrlY CtrlR")]
    [InlineData("LeftControl LeftShift Z", "", "CtrlShiftZ")]
    [InlineData("S", "", "S")]
    [InlineData("Space Space", "", "Space Space")]
    [InlineData("Enter KpEnter F11", "", "Enter Enter F11")]
    // The developer panel's keys reach it from the keyboard, not only from scripts.
    [InlineData("One Seven Eight", "", "1 7")]
    // A held arrow repeats; its first press is not counted twice.
    [InlineData("", "repeat:Left", "Left")]
    [InlineData("Left", "repeat:Left", "Left")]
    public void Key_taps_come_from_the_queue_with_the_modifiers_held_for_them(string queued, string held, string commands)
    {
        var keys = Keys(queued);
        var repeated = held.StartsWith("repeat:", StringComparison.Ordinal) ? Keys(held[7..]) : [];
        var taps = new List<KeyTap>();
        KeyTapReader.Collect(keys, repeated, ctrlHeld: held == "ctrl", shiftHeld: false, taps);
        Assert.Equal(commands, string.Join(" ", taps.Select(KeyboardShortcuts.NameOf).OfType<string>()));
    }

    private static List<KeyboardKey> Keys(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static n => Enum.Parse<KeyboardKey>(n)).ToList();
}
