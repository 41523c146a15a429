/*
 * Checks scripts for the desktop window in two stages, then the frame statistics. ScriptCommand
 * turns text into commands and rejects a bad line while parsing. ScriptRunner then plays the
 * commands against an IScriptHost, one Step call per frame, and fails there if a line names
 * something the host cannot find. RecordingHost takes the window's place and logs its input calls
 * in order, so a test can tell from the log which step made which call.
 */
using System.Numerics;
using Corvane.Desktop.Automation;

namespace Corvane.Desktop.Tests.Automation;

public class ScriptTests
{
    [Theory]
    [InlineData("wait 10", ScriptVerb.Wait)]
    [InlineData("wait file go.flag", ScriptVerb.WaitFile)]
    [InlineData("click 100 200.5", ScriptVerb.ClickPoint)]
    [InlineData("click card H01", ScriptVerb.ClickCard)]
    [InlineData("click stack RemainderClosed", ScriptVerb.ClickStack)]
    [InlineData("click button Undo", ScriptVerb.ClickButton)]
    [InlineData("drag 1 2 3 4", ScriptVerb.DragPoints)]
    [InlineData("drag 1 2 3 4 30", ScriptVerb.DragPoints)]
    [InlineData("drag card S12 to Pile3", ScriptVerb.DragCard)]
    [InlineData("key CtrlZ", ScriptVerb.Key)]
    [InlineData("resize 900 1600", ScriptVerb.Resize)]
    [InlineData("shot a.png", ScriptVerb.Shot)]
    [InlineData("dump a.json", ScriptVerb.Dump)]
    [InlineData("quit", ScriptVerb.Quit)]
    public void Lines_read_as_their_commands(string line, ScriptVerb verb) => Assert.Equal(verb, ScriptCommand.Parse(1, line).Verb);

    /// <summary>
    /// The resize cases sit outside the limits on both sides: 99 is one below the minimum, and
    /// 2147483647, the largest int, must still get the range message rather than an overflow error.
    /// A wait of 0 frames is refused with the same usage text as a missing count.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "unknown command 'jump'")]
    [InlineData("wait", "usage: wait FRAMES")]
    [InlineData("wait 0", "usage: wait FRAMES")]
    [InlineData("click card", "usage: click X Y")]
    [InlineData("drag card S12 Pile3", "usage: drag X1 Y1 X2 Y2")]
    [InlineData("resize 900", "usage: resize WIDTH HEIGHT")]
    [InlineData("resize 99999 99999", "resize needs each side between 100 and 16384 pixels, as --size does")]
    [InlineData("resize 2147483647 2147483647", "resize needs each side between 100 and 16384 pixels, as --size does")]
    [InlineData("resize 99 800", "resize needs each side between 100 and 16384 pixels, as --size does")]
    [InlineData("quit now", "usage: quit")]
    public void Bad_lines_name_the_line_and_the_usage(string line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptCommand.ParseAll("# a comment\n\nwait 1\n" + line));
        Assert.Equal(4, error.Line);
        Assert.Contains($"script line 4 \"{line}\": {problem}", error.Message);
    }

    [Fact]
    public void Commands_run_until_one_takes_frames_and_a_drag_moves_the_pointer_over_its_frames()
    {
        var host = new RecordingHost();
        // The wait takes steps 1 and 2, the drag presses in step 3 and moves in steps 4 and 5, and
        // the last two commands share step 6.
        var runner = new ScriptRunner(ScriptCommand.ParseAll("click 1 2\nwait 2\ndrag card H01 to Pile2 2\nkey H\nquit"));
        runner.Step(host);
        // The click takes no frame of its own: press and release both come in the first step,
        // which then goes on into the wait.
        Assert.Equal(["down 1,2", "up 1,2"], host.Calls);
        runner.Step(host);
        Assert.Equal(2, host.Calls.Count);
        runner.Step(host);
        Assert.Equal(["down 10,10"], host.Calls.Skip(2));
        runner.Step(host);
        runner.Step(host);
        // Two frames from (10,10) to (20,10) give the halfway point 15,10 and then the target,
        // where the release follows in the same step. The key command has not run yet.
        Assert.Equal(["down 10,10", "move 15,10", "move 20,10", "up 20,10"], host.Calls.Skip(2));
        runner.Step(host);
        Assert.Equal(["key H", "quit"], host.Calls.Skip(6));
        Assert.True(runner.IsDone);
    }

    [Fact]
    public void Waiting_for_a_file_holds_the_script_until_another_program_creates_it()
    {
        // A fresh GUID in the name keeps the flag from existing before the test creates it.
        var flag = Path.Combine(Path.GetTempPath(), $"corvane-flag-{Guid.NewGuid():N}");
        var host = new RecordingHost();
        var runner = new ScriptRunner(ScriptCommand.ParseAll($"wait file {flag}\nkey H"));
        runner.Step(host);
        runner.Step(host);
        Assert.Empty(host.Calls);
        Assert.False(runner.IsDone);
        // The file is empty because its existence alone ends the wait.
        File.WriteAllText(flag, "");
        try
        {
            // The step that finds the file also runs the next command, with no extra frame between
            // them.
            runner.Step(host);
            Assert.Equal(["key H"], host.Calls);
        }
        finally
        {
            File.Delete(flag);
        }
    }

    [Fact]
    public void A_line_that_names_nothing_on_screen_stops_the_script()
    {
        // Parsing happens outside Assert.Throws, so the card name must pass the parser and fail
        // only when the runner looks it up.
        var runner = new ScriptRunner(ScriptCommand.ParseAll("click card Z99"));
        var error = Assert.Throws<ScriptException>(() => runner.Step(new RecordingHost()));
        Assert.Equal("script line 1 \"click card Z99\": no card 'Z99' on screen", error.Message);
        Assert.Throws<ScriptException>(() => new ScriptRunner(ScriptCommand.ParseAll("key Nope")).Step(new RecordingHost()));
    }

    [Fact]
    public void Percentiles_take_the_nearest_rank_and_the_start_up_frames_are_left_out()
    {
        // The values 1 to 100 equal their own ranks, so the 50th percentile is exactly 50;
        // interpolating would give 50.5.
        Assert.Equal(50, FrameStats.Percentile(Enumerable.Range(1, 100).Select(static i => (double)i).ToList(), 50));
        Assert.Equal(99, FrameStats.Percentile(Enumerable.Range(1, 100).Select(static i => (double)i).ToList(), 99));
        Assert.Equal(7, FrameStats.Percentile([7], 99));
        var stats = new FrameStats();
        // The warm-up frames last 500 ms and the ten after them 8 ms. The 99th percentile of ten
        // samples is the largest one, so a single warm-up frame let in would show as 500.
        for (var i = 0; i < FrameStats.WarmUpFrames + 10; i++) stats.Add(i < FrameStats.WarmUpFrames ? 500 : 8, 0.1);
        Assert.Equal(10, stats.Count);
        Assert.Contains("99th percentile 8.00 ms", stats.Report());
    }

    private sealed class RecordingHost : IScriptHost
    {
        public List<string> Calls { get; } = new();
        public Vector2? FindCard(string id) => id == "H01" ? new Vector2(10, 10) : null;
        /// <summary>
        /// Same height as H01, so a drag between the two changes only X.
        /// </summary>
        public Vector2? FindStack(string id) => id == "Pile2" ? new Vector2(20, 10) : null;
        public Vector2? FindButton(string name) => null;
        public void PointerDown(Vector2 window) => Calls.Add($"down {window.X},{window.Y}");
        public void PointerMove(Vector2 window) => Calls.Add($"move {window.X},{window.Y}");
        public void PointerUp(Vector2 window) => Calls.Add($"up {window.X},{window.Y}");
        public bool PressKey(string name)
        {
            if (name == "Nope") return false;
            Calls.Add("key " + name);
            return true;
        }
        public void Resize(int width, int height) => Calls.Add($"resize {width}x{height}");
        public void RequestShot(string path) => Calls.Add("shot");
        public void DumpState(string path) => Calls.Add("dump");
        public void Quit() => Calls.Add("quit");
    }
}
