using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Corvane.Game.Presentation.Effects;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Effects;

/// <summary>
/// The particles of an effect at one moment, worked out from its time and seed alone: each particle is born at a
/// fixed moment of the emission and flies a fixed way, so the effect plays the same whatever the frame rate.
/// </summary>
public static class ParticleField
{
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>Replaces the list's content with the particles of the effect now; none outside its life.</summary>
    public static void Fill(EffectDrawItem item, List<EffectParticle> particles)
    {
        particles.Clear();
        var total = item.EmissionLength + item.Lifetime;
        if (!(item.Elapsed >= 0f) || item.Elapsed > total) return;
        switch (item.Kind)
        {
            case EffectKinds.Stars:
                Stars(item, particles);
                break;
            case EffectKinds.CardShine:
                CardShine(item, total, particles);
                break;
            case EffectKinds.Burst:
                Burst(item, particles);
                break;
            case EffectKinds.Ring:
                Ring(item, total, particles);
                break;
            default:
                if (item.Kind.StartsWith(EffectKinds.FountainPrefix, StringComparison.Ordinal)) Fountain(item, particles);
                break;
        }
    }

    /// <summary>The suit of a foundation fountain's kind ("FountainHearts").</summary>
    public static FaceSuit? SuitOf(string kind) =>
        kind.StartsWith(EffectKinds.FountainPrefix, StringComparison.Ordinal)
        && Enum.TryParse<FaceSuit>(kind.AsSpan(EffectKinds.FountainPrefix.Length), out var suit) && Enum.IsDefined(suit)
            ? suit
            : null;

    /// <summary>Twinkling stars thrown out from the centre, over a glow that fades.</summary>
    private static void Stars(EffectDrawItem item, List<EffectParticle> particles)
    {
        var e = item.Elapsed;
        var glow = 1f - e / (item.EmissionLength + item.Lifetime);
        particles.Add(new EffectParticle(Vector2.Zero, item.Size * 0.32f, 0.55f * glow * glow, 0f, ParticleShape.Glow, item.Color));
        var count = Math.Clamp((int)(8 + 3 * item.Size), 8, 40);
        for (var i = 0; i < count; i++)
        {
            if (!Age(item, i, 0.55f, out var age, out var p)) continue;
            var angle = 2f * MathF.PI * Hash(item.Seed, i, 2);
            var reach = item.Size * 0.55f * (0.35f + 0.65f * Hash(item.Seed, i, 3)) * EaseOut(p);
            var twinkle = 0.75f + 0.25f * MathF.Sin(24f * age + 6f * Hash(item.Seed, i, 5));
            var radius = item.Size * 0.075f * (0.6f + 0.8f * Hash(item.Seed, i, 4)) * (1f - p * p) * twinkle;
            var color = Hash(item.Seed, i, 6) < 0.35f ? White : item.Color;
            particles.Add(new EffectParticle(Direction(angle) * reach, radius, MathF.Pow(1f - p, 1.2f), angle + 3f * age, ParticleShape.Sparkle, color));
        }
    }

    /// <summary>The card lights up, a glint runs across it corner to corner, two sparkles wink at its corners.</summary>
    private static void CardShine(EffectDrawItem item, float total, List<EffectParticle> particles)
    {
        var p = item.Elapsed / total;
        var strength = MathF.Sin(MathF.PI * p);
        var half = item.Size / 2f;
        particles.Add(new EffectParticle(Vector2.Zero, half * (1f + 0.05f * p), 0.8f * strength, 0f, ParticleShape.CardGlow, item.Color));
        particles.Add(new EffectParticle(Vector2.Zero, half, strength, -1f + 2f * EaseOut(p), ParticleShape.Glint, White));
        var corner = new Vector2(half * CardGeometry.Aspect, half);
        var wink = MathF.Sin(MathF.PI * Math.Clamp(p * 1.6f - 0.3f, 0f, 1f));
        particles.Add(new EffectParticle(corner * 0.92f, 0.55f * wink, wink, p * 2f, ParticleShape.Sparkle, White));
        particles.Add(new EffectParticle(-corner * 0.92f, 0.45f * wink, wink, -p * 2f, ParticleShape.Sparkle, item.Color));
    }

    /// <summary>Sparks flung out fast in every direction, slowed by the air, after a flash.</summary>
    private static void Burst(EffectDrawItem item, List<EffectParticle> particles)
    {
        var e = item.Elapsed;
        var flash = MathF.Max(0f, 1f - e / 0.3f);
        if (flash > 0f) particles.Add(new EffectParticle(Vector2.Zero, item.Size * 0.22f * (1f + e), 0.5f * flash, 0f, ParticleShape.Glow, item.Color));
        const int count = 36;
        for (var i = 0; i < count; i++)
        {
            if (!Age(item, i, 0.6f, out _, out var p)) continue;
            var angle = 2f * MathF.PI * (i + Hash(item.Seed, i, 2)) / count;
            var reach = item.Size * 0.5f * (0.5f + 0.5f * Hash(item.Seed, i, 3)) * (1f - MathF.Exp(-4f * p));
            var color = Hash(item.Seed, i, 6) < 0.3f ? White : item.Color;
            particles.Add(new EffectParticle(Direction(angle) * reach, item.Size * 0.012f * (1f - 0.5f * p), 1f - p * p, angle, ParticleShape.Spark, color));
        }
    }

    /// <summary>One ring widening fast and thinning out.</summary>
    private static void Ring(EffectDrawItem item, float total, List<EffectParticle> particles)
    {
        var p = item.Elapsed / total;
        particles.Add(new EffectParticle(Vector2.Zero, item.Size * 0.5f * EaseOut(p), MathF.Pow(1f - p, 1.5f), 0f, ParticleShape.Ring, item.Color));
    }

    /// <summary>
    /// Suit symbols thrown up out of the foundation, fanning out, then falling down the table and turning as they go,
    /// over a glow at the foundation.
    /// </summary>
    private static void Fountain(EffectDrawItem item, List<EffectParticle> particles)
    {
        particles.Add(new EffectParticle(Vector2.Zero, item.Size * 0.25f, 0.5f * MathF.Max(0f, 1f - item.Elapsed / item.EmissionLength), 0f,
            ParticleShape.Glow, item.Color));
        const int count = 26;
        for (var i = 0; i < count; i++)
        {
            if (!Age(item, i, 0.7f, out var age, out var p)) continue;
            var across = item.Size * 0.6f * (Hash(item.Seed, i, 2) * 2f - 1f);
            var throwUp = item.Size * (0.25f + 0.2f * Hash(item.Seed, i, 3));
            // A short rise over the foundation, then the fall down the table (y is up the screen).
            var offset = new Vector2(across * EaseOut(p), throwUp * p - item.Size * 1.6f * p * p);
            var spin = (Hash(item.Seed, i, 4) - 0.5f) * 6f * age;
            var radius = item.Size * 0.07f * (0.7f + 0.6f * Hash(item.Seed, i, 5));
            particles.Add(new EffectParticle(offset, radius, 1f - p * p * p, spin, ParticleShape.Suit, item.Color));
        }
    }

    /// <summary>Particle <paramref name="i"/>'s age and progress through its life; false before its birth or after its end.</summary>
    private static bool Age(EffectDrawItem item, int i, float shortestLife, out float age, out float progress)
    {
        var birth = item.EmissionLength * Hash(item.Seed, i, 0);
        var life = item.Lifetime * (shortestLife + (1f - shortestLife) * Hash(item.Seed, i, 1));
        age = item.Elapsed - birth;
        progress = life > 0f ? age / life : 1f;
        return age >= 0f && progress <= 1f;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static float EaseOut(float p) => 1f - (1f - p) * (1f - p);

    /// <summary>A number in [0, 1) fixed by the seed, the particle and what it is for.</summary>
    public static float Hash(uint seed, int index, int channel)
    {
        var h = seed ^ (uint)index * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }
}
