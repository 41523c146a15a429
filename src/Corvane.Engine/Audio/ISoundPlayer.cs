namespace Corvane.Engine.Audio;

/// <summary>
/// The platform's sound output: the clips it holds and one-shot plays of them. Plays overlap; a clip played again
/// while it still sounds does not cut itself off.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>The clip of a name, or null when the player has none of that name.</summary>
    AudioClip? FindClip(string name);

    /// <summary>Plays the clip once at a volume from 0 (silent) to 1 (as recorded).</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
