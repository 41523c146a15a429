using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Effects;

/// <summary>
/// One particle of an effect at this moment: its place from the effect's centre on the table (world units, x to the
/// right, y up the screen), its size (radius, or the card's half length for card shapes), how visible it is (0 … 1),
/// its turn (radians) and colour. A glint's <see cref="Rotation"/> is where it crosses the card instead (−1 … 1).
/// </summary>
public readonly record struct EffectParticle(Vector2 Offset, float Radius, float Alpha, float Rotation, ParticleShape Shape, Color Color);
