using Corvane.Engine.Audio;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The game's sounds through Raylib's audio device. Every clip is synthesised at start-up and loaded with a few
/// voices (aliases sharing its samples), so that one-shot plays of the same clip overlap instead of restarting it.
/// Without an audio device the clips are still known, nothing is heard, and one line says so.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    /// <summary>How many plays of one clip can sound at once; the oldest gives way to a further one.</summary>
    public const int VoicesPerClip = 6;

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Voices> _voices = new(StringComparer.Ordinal);
    private bool _isDeviceOpen;

    public RaylibSoundPlayer()
    {
        var samples = ClipSynthesizer.Names.ToDictionary(static n => n, static n => ClipSynthesizer.Synthesize(n)!);
        foreach (var (name, clip) in samples) _clips[name] = new AudioClip(name, clip.Length / (float)ClipSynthesizer.SampleRate);
        if (!OpenDevice())
        {
            Log.Info("RaylibSoundPlayer. No audio device: the game runs without sound.");
            return;
        }
        foreach (var (name, clip) in samples) _voices[name] = Voices.Load(clip);
        Log.Info($"RaylibSoundPlayer. {_voices.Count} sounds ready.");
    }

    public bool IsDeviceOpen => _isDeviceOpen;

    /// <summary>How many plays reached the device.</summary>
    public int PlayedCount { get; private set; }

    public AudioClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_voices.TryGetValue(clip.Name, out var voices)) return;
        voices.Play(Math.Clamp(volume, 0f, 1f));
        PlayedCount++;
    }

    public void Dispose()
    {
        foreach (var voices in _voices.Values) voices.Unload();
        _voices.Clear();
        if (!_isDeviceOpen) return;
        Log.Info($"RaylibSoundPlayer. {PlayedCount} sounds played.");
        Raylib.CloseAudioDevice();
        _isDeviceOpen = false;
    }

    private bool OpenDevice()
    {
        // Raylib would warn in lines of its own; the game says it once, above.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        _isDeviceOpen = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return _isDeviceOpen;
    }

    private sealed class Voices
    {
        private readonly Sound[] _sounds;
        private int _next;

        private Voices(Sound[] sounds) => _sounds = sounds;

        public static unsafe Voices Load(float[] samples)
        {
            var pcm = new short[samples.Length];
            for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            Sound first;
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = ClipSynthesizer.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // The sound keeps its own copy of the samples.
                first = Raylib.LoadSoundFromWave(wave);
            }
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = first;
            for (var i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(first);
            return new Voices(sounds);
        }

        public void Play(float volume)
        {
            var voice = Array.FindIndex(_sounds, static s => !Raylib.IsSoundPlaying(s));
            if (voice < 0)
            {
                voice = _next;
                Raylib.StopSound(_sounds[voice]);
            }
            _next = (voice + 1) % _sounds.Length;
            Raylib.SetSoundVolume(_sounds[voice], volume);
            Raylib.PlaySound(_sounds[voice]);
        }

        public void Unload()
        {
            for (var i = _sounds.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
