namespace Corvane.Engine.Audio;

/// <summary>
/// The test double of the sound output: it has a clip of every name (of <see cref="DefaultLength"/> seconds unless
/// given a length) except those marked missing, and records each play with its volume.
/// </summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly List<(string Clip, float Volume)> _plays = new();

    public float DefaultLength { get; set; } = 0.5f;

    public IReadOnlyList<(string Clip, float Volume)> Plays => _plays;

    /// <summary>The names of the clips played, in order.</summary>
    public IEnumerable<string> PlayedClips => _plays.Select(static p => p.Clip);

    public void SetLength(string name, float length) => _clips[name] = new AudioClip(name, length);

    public void SetMissing(string name) => _missing.Add(name);

    public void Clear() => _plays.Clear();

    public AudioClip? FindClip(string name)
    {
        if (_missing.Contains(name)) return null;
        if (!_clips.TryGetValue(name, out var clip)) _clips[name] = clip = new AudioClip(name, DefaultLength);
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume) => _plays.Add((clip.Name, volume));
}
