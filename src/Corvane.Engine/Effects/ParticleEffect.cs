using Corvane.Engine.Scenes;

namespace Corvane.Engine.Effects;

/// <summary>
/// A particle effect described as data: its kind (the front end knows how each kind looks), colour, duration and
/// whether it loops. Emission runs for <see cref="Duration"/> seconds (for ever when looping); particles live
/// <see cref="Lifetime"/> seconds more. Play, Stop and Clear act on child effects too.
/// </summary>
public sealed class ParticleEffect : Component
{
    private float _playTime = float.NaN;
    private float _stopTime = float.NaN;

    public string Kind { get; set; } = "";
    public RgbaColor Color { get; set; } = RgbaColor.White;
    public float Duration { get; set; } = 1f;
    public float Lifetime { get; set; } = 0.6f;
    public bool IsLooping { get; set; }

    /// <summary>Size of the effect in world units.</summary>
    public float Size { get; set; } = 1f;

    public int PlayCount { get; private set; }

    /// <summary>Seconds of game time since the last Play (NaN when never played or cleared).</summary>
    public float Elapsed => Scene.Clock.Time - _playTime;

    /// <summary>When emission ends (or ended): the stop, or the end of the duration.</summary>
    public float EmissionEnd => !float.IsNaN(_stopTime) ? _stopTime : IsLooping ? float.PositiveInfinity : _playTime + Duration;

    public bool IsEmitting => !float.IsNaN(_playTime) && Scene.Clock.Time < EmissionEnd;

    public void Play(bool withChildren = true)
    {
        _playTime = Scene.Clock.Time;
        _stopTime = float.NaN;
        PlayCount++;
        if (withChildren) ForChildren(static e => e.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        if (IsEmitting) _stopTime = Scene.Clock.Time;
        if (withChildren) ForChildren(static e => e.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        _playTime = float.NaN;
        _stopTime = float.NaN;
        if (withChildren) ForChildren(static e => e.Clear(false));
    }

    public bool IsPlaying(bool withChildren = true)
    {
        if (IsAlive) return true;
        if (!withChildren) return false;
        foreach (var e in GetComponentsInChildren<ParticleEffect>())
            if (e != this && e.IsAlive) return true;
        return false;
    }

    /// <summary>Emitting, or particles still alive after emission.</summary>
    public bool IsAlive => !float.IsNaN(_playTime) && Scene.Clock.Time < EmissionEnd + Lifetime;

    private void ForChildren(Action<ParticleEffect> action)
    {
        foreach (var e in GetComponentsInChildren<ParticleEffect>())
            if (e != this) action(e);
    }
}
