using Corvane.Desktop.Pacing;

namespace Corvane.Desktop.Tests.Pacing;

public class StillCheckTests
{
    [Theory]
    [InlineData(new double[] { }, double.PositiveInfinity)]
    [InlineData(new double[] { -1, -1 }, double.PositiveInfinity)] // every part still (-1 stands for null)
    [InlineData(new double[] { -1, 2.0, 0.5 }, 0.5)]               // the soonest timer
    [InlineData(new double[] { 2.0, 0 }, null)]                    // something moves
    [InlineData(new double[] { 0.005 }, null)]                     // due sooner than the next frame anyway
    public void The_window_waits_until_the_soonest_part_is_due_and_not_at_all_while_one_moves(double[] parts, double? expected)
    {
        var check = new StillCheck();
        foreach (var part in parts) check.Add(() => part < 0 ? null : part);
        Assert.Equal(expected, check.WaitSeconds());
    }

    [Theory]
    [InlineData(60, 1.0 / 60, true)]   // frames held to the refresh though they draw little
    [InlineData(60, 0.004, false)]     // frames as fast as they are drawn
    [InlineData(144, 1.0 / 144, true)]
    [InlineData(0, 1.0 / 60, false)]   // no refresh rate known: the cap stays
    public void The_probe_tells_a_synced_driver_from_its_first_frames(int refreshRate, double interval, bool synced)
    {
        var probe = new VsyncProbe(refreshRate);
        for (var i = 0; i < VsyncProbe.Frames - 1 && refreshRate > 0; i++)
        {
            probe.Add(i % 7 == 0 ? interval * 3 : interval); // a few slow frames do not sway it
            Assert.Null(probe.IsSynced);
        }
        probe.Add(interval);
        Assert.Equal(synced, probe.IsSynced);
    }
}
