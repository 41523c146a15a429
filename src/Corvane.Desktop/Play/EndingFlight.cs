using System.Numerics;

namespace Corvane.Desktop.Play;

/// <summary>
/// The six flights of the win ending, drawn over the card's straight glide to its foundation: each pose is the
/// straight glide at the start and at the end of the flight, so a card leaves its place and lands on the foundation
/// without a jump. Cards of one ending differ a little by their seed, so the flight reads as a flock, not a queue.
/// </summary>
public static class EndingFlight
{
    /// <summary>
    /// The pose of ending <paramref name="ending"/> at flight progress <paramref name="t"/> (0 … 1), for a card
    /// heading along <paramref name="heading"/> on the table (x, z; any length, zero for none).
    /// </summary>
    public static FlightPose Pose(int ending, float t, int seed, Vector2 heading)
    {
        t = Math.Clamp(t, 0f, 1f);
        var rise = MathF.Sin(MathF.PI * t); // 0 at both ends, 1 half-way
        var side = (seed & 1) == 0 ? 1f : -1f;
        var forward = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) : Vector2.UnitY;
        var across = new Vector2(-forward.Y, forward.X);
        return ending switch
        {
            1 => Arc(t, rise, side, across),
            2 => Spiral(t, rise, seed, forward, across),
            3 => Cascade(t, rise, seed),
            5 => Tumble(t, rise, side, across),
            6 => Bounce(t, side, across),
            7 => Fountain(t, rise, seed, side),
            _ => FlightPose.Straight,
        };
    }

    private static Vector3 OnTable(Vector2 direction, float amount, float height = 0f) =>
        new(direction.X * amount, height, direction.Y * amount);

    /// <summary>
    /// A wide bow to one side of the way, cards alternating, rising towards the eye and leaning into the turn. Cards
    /// crossing the table sideways all bow down it, one wide and one narrow, since the foundations lie at an edge.
    /// </summary>
    private static FlightPose Arc(float t, float rise, float side, Vector2 across)
    {
        var width = 6f;
        if (MathF.Abs(across.Y) > 0.7f)
        {
            width = side > 0f ? 6f : 4f;
            side = across.Y > 0f ? -1f : 1f;
        }
        return new FlightPose(OnTable(across, side * width * rise, 4f * rise), side * 0.55f * MathF.Sin(2f * MathF.PI * t),
            1f + 0.35f * rise, 1f, false);
    }

    /// <summary>Two loops about the way, widest half-way, the card spinning two full turns.</summary>
    private static FlightPose Spiral(float t, float rise, int seed, Vector2 forward, Vector2 across)
    {
        var radius = 4.5f * rise;
        var start = (seed % 4) * MathF.PI / 2f;
        var angle = start + 4f * MathF.PI * t;
        // Measured from the loop's own starting direction, so the offset is nothing at both ends.
        var offset = OnTable(forward, radius * (MathF.Cos(angle) - MathF.Cos(start)), 2f * rise)
                     + OnTable(across, radius * (MathF.Sin(angle) - MathF.Sin(start)));
        return new FlightPose(offset, 4f * MathF.PI * t, 1f + 0.2f * rise, 1f, false);
    }

    /// <summary>The cards first fall away down the table, swaying, then sweep up to the foundations.</summary>
    private static FlightPose Cascade(float t, float rise, int seed)
    {
        var fall = 11f * rise * (1f - t);
        var spread = (seed % 5 - 2) * 0.9f * rise;
        var sway = 0.35f * MathF.Sin(3f * MathF.PI * t) * (1f - t);
        return new FlightPose(new Vector3(spread, 1f * rise, -fall), sway, 1f - 0.15f * rise, 1f, false);
    }

    /// <summary>Nearly straight, tumbling over twice and showing its back between.</summary>
    private static FlightPose Tumble(float t, float rise, float side, Vector2 across)
    {
        var turn = MathF.Cos(4f * MathF.PI * t);
        return new FlightPose(OnTable(across, side * 1.2f * rise, 3f * rise), 0f, 1f + 0.45f * rise, MathF.Abs(turn), turn < 0f);
    }

    /// <summary>Three hops that get lower, the card swelling at each top as it comes up to the eye.</summary>
    private static FlightPose Bounce(float t, float side, Vector2 across)
    {
        var hop = MathF.Abs(MathF.Sin(3f * MathF.PI * t)) * (1f - 0.55f * t);
        // Height shows as size and, seen from a little in front, as a lift up the screen.
        var offset = OnTable(across, side * 1.5f * MathF.Sin(MathF.PI * t), 4f * hop) + new Vector3(0f, 0f, 2.2f * hop);
        return new FlightPose(offset, 0f, 1f + 0.5f * hop, 1f, false);
    }

    /// <summary>Shot up towards the eye, fanning out wide, turning once, and falling back onto the foundations.</summary>
    private static FlightPose Fountain(float t, float rise, int seed, float side)
    {
        var spread = ((seed * 7) % 9 - 4) * 1.7f;
        return new FlightPose(new Vector3(spread * rise, 6f * rise, 3.5f * rise), side * 2f * MathF.PI * t, 1f + 0.8f * rise, 1f, false);
    }
}
