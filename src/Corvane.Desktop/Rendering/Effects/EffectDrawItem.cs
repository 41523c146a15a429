using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Effects;

/// <summary>
/// One particle effect to draw this frame: its kind (how it looks), where it is (world space), its colour and size
/// (world units), how long it has played, how long it emits and how long each particle lives (seconds).
/// <paramref name="Seed"/> fixes where its particles go, so one play of an effect looks the same in every frame.
/// </summary>
public readonly record struct EffectDrawItem(
    Vector3 Position,
    string Kind,
    Color Color,
    float Elapsed,
    float EmissionLength,
    float Lifetime,
    float Size,
    uint Seed);
