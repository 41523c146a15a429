namespace Corvane.Engine.Audio;

/// <summary>A player without clips: every sound is missing and nothing is heard.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public AudioClip? FindClip(string name) => null;

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }
}
