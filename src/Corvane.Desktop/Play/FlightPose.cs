using System.Numerics;

namespace Corvane.Desktop.Play;

/// <summary>
/// How a flying card departs from its straight glide at one moment: moved by <paramref name="Offset"/> (world units),
/// turned by <paramref name="Rotation"/> radians about the vertical, drawn <paramref name="Scale"/> times its size
/// (nearer the eye), narrowed to <paramref name="Squeeze"/> of its width as it tumbles, and maybe showing its back.
/// </summary>
public readonly record struct FlightPose(Vector3 Offset, float Rotation, float Scale, float Squeeze, bool IsFaceDown)
{
    public static FlightPose Straight => new(Vector3.Zero, 0f, 1f, 1f, false);
}
