/*
 * Checks the poses EndingFlight gives for the numbers in CardTriggers.EndingNumbers. The tests
 * call Pose directly with an ending, a time from 0 to 1, a seed and a heading, so they need no
 * game or window. Together they require flights that meet the glide at both ends, differ in
 * between and vary with the seed.
 */
using System.Numerics;
using Corvane.Desktop.Play;
using Corvane.Game.Table;

namespace Corvane.Desktop.Tests.Play;

public class EndingFlightTests
{
    public static TheoryData<int> Endings() => new(CardTriggers.EndingNumbers);

    /// <summary>
    /// The zero vector is a heading without direction: a NaN offset from it would fail the length
    /// check.
    /// </summary>
    private static readonly Vector2[] Headings = [new(0f, 1f), new(-1f, 0f), new(-0.6f, 0.8f), Vector2.Zero];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_flight_leaves_and_lands_on_the_straight_glide_without_a_jump(int ending)
    {
        for (var seed = 0; seed < 52; seed++)
        foreach (var heading in Headings)
        foreach (var t in new[] { 0f, 1f })
        {
            var pose = EndingFlight.Pose(ending, t, seed, heading);
            Assert.True(pose.Offset.Length() < 1e-3f, $"ending {ending} is off its glide by {pose.Offset} at {t}");
            Assert.Equal(1f, pose.Scale, 3);
            Assert.Equal(1f, pose.Squeeze, 3);
            Assert.False(pose.IsFaceDown);
            // The cosine lets a card land after whole turns, but not upside down, where it would
            // be -1.
            Assert.Equal(1f, MathF.Cos(pose.Rotation), 3);
        }
    }

    [Fact]
    public void The_six_flights_differ_from_each_other_along_the_way()
    {
        var heading = new Vector2(-0.6f, 0.8f);
        // Samples 0.1 to 0.9, leaving out the ends, where the flights agree. Cosine and sine make
        // whole turns count as equal.
        float[] Path(int ending) => Enumerable.Range(1, 9).SelectMany(i =>
        {
            var pose = EndingFlight.Pose(ending, i / 10f, 7, heading);
            return new[] { pose.Offset.X, pose.Offset.Y, pose.Offset.Z, MathF.Cos(pose.Rotation) * 3f, MathF.Sin(pose.Rotation) * 3f,
                pose.Scale * 5f, pose.Squeeze * 5f, pose.IsFaceDown ? 5f : 0f };
        }).ToArray();
        var endings = CardTriggers.EndingNumbers;
        foreach (var a in endings)
        foreach (var b in endings.Where(b => b > a))
        {
            // The mean difference per sample: a face-down flag that differs throughout adds 5 by
            // itself.
            var difference = Path(a).Zip(Path(b), static (x, y) => MathF.Abs(x - y)).Sum() / 9f;
            Assert.True(difference > 2f, $"endings {a} and {b} fly alike ({difference})");
        }
        Assert.Equal(FlightPose.Straight, EndingFlight.Pose(4, 0.5f, 7, heading));
    }

    [Fact]
    public void Only_the_tumbling_ending_shows_the_back_and_cards_of_one_ending_spread_out()
    {
        var heading = new Vector2(0f, 1f);
        foreach (var ending in CardTriggers.EndingNumbers)
        {
            // Steps of 0.01 catch a back that shows only briefly.
            var showsBack = Enumerable.Range(0, 101).Any(i => EndingFlight.Pose(ending, i / 100f, 3, heading).IsFaceDown);
            Assert.Equal(ending == 5, showsBack);
            var places = Enumerable.Range(0, 8).Select(seed => EndingFlight.Pose(ending, 0.5f, seed, heading).Offset).Distinct().Count();
            Assert.True(places > 1, $"every card of ending {ending} takes the same way");
        }
    }
}
