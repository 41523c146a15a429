using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Corvane.Desktop.Options;
using Corvane.Desktop.Pacing;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Tests.Pacing;

/// <summary>The real window, left alone: it waits for input instead of drawing, and a timer due wakes it on time.</summary>
[Collection(WindowCollection.Name)]
public sealed class StillWindowTests
{
    [SkippableFact]
    public void A_routine_waiting_two_seconds_on_a_still_table_wakes_the_window_on_time_and_nothing_is_drawn_meanwhile()
    {
        Skip.IfNot(PrivateXServer.IsAvailable, DesktopRun.NoXvfb);
        // The window opens in this process, on a server of its own: the display is set where the toolkit reads it too.
        using var server = PrivateXServer.Start();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(server.Display);
        try
        {
            RunAlarm();
        }
        finally
        {
            SetDisplay(display);
        }
    }

    private static void RunAlarm()
    {
        var table = new AlarmTable(2f);
        var app = new DesktopApp(DesktopOptions.Parse(["--size", "320x240"]), table, TextWriter.Null);
        table.Rang = app.Quit;
        using var watchdog = new Timer(_ => WakeUp(app), null, TimeSpan.FromSeconds(20), Timeout.InfiniteTimeSpan);
        using var lastResort = new Timer(_ => Environment.FailFast("The still window never woke up."), null, TimeSpan.FromSeconds(45),
            Timeout.InfiniteTimeSpan);

        Assert.Equal(0, app.Run());

        Assert.NotNull(table.Alarm.Waited);
        Assert.InRange(table.Alarm.Waited!.Value.TotalSeconds, 2.0, 2.4);
        // One frame began the wait and one ended it: nothing was drawn while the table was still.
        Assert.InRange(table.Alarm.FramesWaited, 1, 3);
    }

    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", display, 1);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);

    /// <summary>If the window never woke by itself, end the run rather than the test run.</summary>
    private static void WakeUp(DesktopApp app)
    {
        app.Quit();
        using var waker = WindowWaker.For(IntPtr.Zero);
        waker?.WakeAfter(TimeSpan.Zero);
        Thread.Sleep(500);
    }

    /// <summary>A table of nothing but an alarm: a routine that waits and then rings.</summary>
    private sealed class AlarmTable(float seconds) : ITableSource
    {
        public Alarm Alarm { get; private set; } = null!;
        public Action? Rang { get; set; }

        public Scene CreateScene(DesktopOptions options, Screen screen)
        {
            var scene = new Scene(screen: screen);
            Alarm = scene.CreateObject("Alarm").AddComponent<Alarm>();
            Alarm.Seconds = seconds;
            Alarm.Rang = () => Rang?.Invoke();
            return scene;
        }

        public IEnumerable<CardDrawItem> Cards(Scene scene) => [];

        public IEnumerable<StackOutlineDrawItem> Outlines(Scene scene) => [];
    }

    private sealed class Alarm : Component
    {
        public float Seconds { get; set; }
        public Action? Rang { get; set; }
        public TimeSpan? Waited { get; private set; }
        public long FramesWaited { get; private set; }

        protected override void Start() => StartRoutine(Ring());

        private IEnumerator Ring()
        {
            var clock = Stopwatch.StartNew();
            var frame = Scene.Clock.FrameCount;
            yield return new WaitSeconds(Seconds);
            Waited = clock.Elapsed;
            FramesWaited = Scene.Clock.FrameCount - frame;
            Rang?.Invoke();
        }
    }
}
