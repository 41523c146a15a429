/*
 * Plays a parsed script against an IScriptHost, one call of Step per frame. Step first serves
 * whatever is pending (a drag, a count of frames or an awaited file) and only then takes further
 * commands, running them all in the same frame until one needs later frames or quits. Because the
 * loop returns right after such a command, at most one kind of pending work exists at a time.
 * Names are looked up on the host when their command runs, so they refer to the screen at that
 * moment.
 */
using System.Numerics;

namespace Corvane.Desktop.Automation;

/// <summary>
/// Runs a script one frame at a time: commands run in order until one takes frames (a wait or a drag). A line that
/// names nothing on screen stops the script with a <see cref="ScriptException"/>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _next;
    /// <summary>
    /// Frames still to sit out after the command's own: "wait 3" stores 2, the next two steps count
    /// it down to 0, and the command after it runs on the step after those.
    /// </summary>
    private int _waitFrames;
    private Drag? _drag;
    private string? _awaitedFile;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands) => _commands = commands;

    /// <summary>
    /// Reaching the end of the list is not enough, since _next has already moved past a final wait
    /// or drag that is still going on.
    /// </summary>
    public bool IsDone => _next >= _commands.Count && _waitFrames == 0 && _drag == null && _awaitedFile == null;

    /// <summary>Advances by one frame.</summary>
    public void Step(IScriptHost host)
    {
        if (_drag != null)
        {
            StepDrag(host);
            return;
        }
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (_awaitedFile != null)
        {
            if (!File.Exists(_awaitedFile)) return;
            // No return here: the commands after the wait run in the same frame that finds the
            // file.
            _awaitedFile = null;
        }
        while (_next < _commands.Count)
        {
            // _next moves on before the command runs, so that Quit can set it to the end without
            // the increment undoing that.
            var command = _commands[_next++];
            Run(command, host);
            if (command.Verb is ScriptVerb.Quit or ScriptVerb.Wait or ScriptVerb.WaitFile or ScriptVerb.DragPoints or ScriptVerb.DragCard) return;
        }
    }

    private void Run(ScriptCommand c, IScriptHost host)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                // This frame counts as the first one waited.
                _waitFrames = c.Count(0) - 1;
                break;
            case ScriptVerb.WaitFile:
                // Checked from the next frame on, so the frame of the command counts as the first one waited.
                _awaitedFile = Path.GetFullPath(c.Args[1]);
                break;
            case ScriptVerb.ClickPoint:
                Click(host, new Vector2(c.Number(0), c.Number(1)));
                break;
            case ScriptVerb.ClickCard:
                Click(host, host.FindCard(c.Args[1]) ?? throw NotOnScreen(c, "card", c.Args[1]));
                break;
            case ScriptVerb.ClickStack:
                Click(host, host.FindStack(c.Args[1]) ?? throw NotOnScreen(c, "stack", c.Args[1]));
                break;
            case ScriptVerb.ClickButton:
                Click(host, host.FindButton(c.Args[1]) ?? throw NotOnScreen(c, "button", c.Args[1]));
                break;
            case ScriptVerb.DragPoints:
                StartDrag(host, new Vector2(c.Number(0), c.Number(1)), new Vector2(c.Number(2), c.Number(3)), c.DragFrames);
                break;
            case ScriptVerb.DragCard:
                // Both ends are found before the pointer goes down, so a missing stack throws with
                // no button left pressed. The points then stay fixed for the whole drag.
                var from = host.FindCard(c.Args[1]) ?? throw NotOnScreen(c, "card", c.Args[1]);
                var to = host.FindStack(c.Args[3]) ?? throw NotOnScreen(c, "stack", c.Args[3]);
                StartDrag(host, from, to, c.DragFrames);
                break;
            case ScriptVerb.Press:
                host.PointerDown(new Vector2(c.Number(0), c.Number(1)));
                break;
            case ScriptVerb.Move:
                host.PointerMove(new Vector2(c.Number(0), c.Number(1)));
                break;
            case ScriptVerb.Release:
                host.PointerUp(new Vector2(c.Number(0), c.Number(1)));
                break;
            case ScriptVerb.Key:
                if (!host.PressKey(c.Args[0])) throw new ScriptException(c.Line, c.Text, $"no key named '{c.Args[0]}'");
                break;
            case ScriptVerb.Resize:
                host.Resize(c.Count(0), c.Count(1));
                break;
            case ScriptVerb.Shot:
                host.RequestShot(Path.GetFullPath(c.Args[0]));
                break;
            case ScriptVerb.Dump:
                host.DumpState(Path.GetFullPath(c.Args[0]));
                break;
            case ScriptVerb.Quit:
                _next = _commands.Count;
                host.Quit();
                break;
        }
    }

    private static void Click(IScriptHost host, Vector2 point)
    {
        host.PointerDown(point);
        host.PointerUp(point);
    }

    private void StartDrag(IScriptHost host, Vector2 from, Vector2 to, int frames)
    {
        host.PointerDown(from);
        _drag = new Drag(from, to, frames);
    }

    private void StepDrag(IScriptHost host)
    {
        var drag = _drag!;
        drag.Frame++;
        // The cast keeps the fraction: over 4 frames t is 0.25, 0.5, 0.75 and 1, where
        // whole-number division would hold the pointer at the start until the last frame.
        var t = Math.Min(1f, (float)drag.Frame / drag.Frames);
        var point = Vector2.Lerp(drag.From, drag.To, t);
        host.PointerMove(point);
        // The last frame both moves to the target and releases there; the next command waits for
        // the following step.
        if (drag.Frame < drag.Frames) return;
        host.PointerUp(drag.To);
        _drag = null;
    }

    private static ScriptException NotOnScreen(ScriptCommand c, string kind, string name) =>
        new(c.Line, c.Text, $"no {kind} '{name}' on screen");

    private sealed class Drag(Vector2 from, Vector2 to, int frames)
    {
        public Vector2 From { get; } = from;
        public Vector2 To { get; } = to;
        public int Frames { get; } = frames;
        public int Frame { get; set; }
    }
}
