using Corvane.Engine.Scenes;

namespace Corvane.Engine.Audio;

/// <summary>
/// A source of sounds in the scene: one-shot plays of clips through the platform's player, scaled by the source's
/// own volume. A missing clip, a missing player or a silent volume plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public ISoundPlayer? Player { get; set; }

    /// <summary>0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Player == null) return;
        var volume = Volume * Math.Clamp(volumeScale, 0f, 1f);
        if (!(volume > 0f)) return;
        Player.PlayOneShot(clip, volume);
    }
}
