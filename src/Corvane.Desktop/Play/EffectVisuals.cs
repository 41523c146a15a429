using Corvane.Desktop.Rendering.Effects;
using Corvane.Engine.Effects;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>How a particle effect looks this frame, read from its data; each play of an effect gets its own seed.</summary>
public static class EffectVisuals
{
    public static EffectDrawItem Of(ParticleEffect effect)
    {
        var c = effect.Color;
        var color = new Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        var started = effect.Scene.Clock.Time - effect.Elapsed;
        var emission = MathF.Min(effect.EmissionEnd - started, 3600f);
        return new EffectDrawItem(effect.Transform.Position, effect.Kind, color, effect.Elapsed, emission, effect.Lifetime, effect.Size,
            SeedOf(effect.Name, effect.PlayCount));
    }

    /// <summary>The same for the same effect and play, in every run (no process-dependent string hash).</summary>
    public static uint SeedOf(string name, int playCount)
    {
        var hash = 2166136261u;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
        return hash ^ (uint)playCount * 0x9E3779B9u;
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
