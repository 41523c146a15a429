using Corvane.Engine.Audio;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The game's sounds through Raylib's audio device. Every clip is synthesised and loaded with a few voices (aliases
/// sharing its samples), so that one-shot plays of the same clip overlap instead of restarting it. Synthesis and
/// opening the device happen beside the start-up, on a thread of their own: the clips' names and lengths are known
/// at once, and a play asked for before the sounds are ready waits for them a moment. Without an audio device the
/// clips are still known, nothing is heard, and one line says so.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    /// <summary>How many plays of one clip can sound at once; the oldest gives way to a further one.</summary>
    public const int VoicesPerClip = 6;

    /// <summary>How long a play asked for during start-up waits for the sounds before it is left out.</summary>
    public static readonly TimeSpan ReadyWait = TimeSpan.FromMilliseconds(300);

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Voices> _voices = new(StringComparer.Ordinal);
    private readonly Task _loading;
    private bool _isDeviceOpen;

    public RaylibSoundPlayer()
    {
        foreach (var name in ClipSynthesizer.Names) _clips[name] = new AudioClip(name, ClipSynthesizer.LengthOf(name)!.Value);
        _loading = Task.Run(Load);
    }

    /// <summary>Whether the device is open; waits for the start-up's loading to end.</summary>
    public bool IsDeviceOpen
    {
        get
        {
            _loading.Wait();
            return _isDeviceOpen;
        }
    }

    /// <summary>How many plays reached the device.</summary>
    public int PlayedCount { get; private set; }

    public AudioClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_loading.IsCompleted && !_loading.Wait(ReadyWait)) return;
        if (!_voices.TryGetValue(clip.Name, out var voices)) return;
        voices.Play(Math.Clamp(volume, 0f, 1f));
        PlayedCount++;
    }

    public void Dispose()
    {
        _loading.Wait();
        foreach (var voices in _voices.Values) voices.Unload();
        _voices.Clear();
        if (!_isDeviceOpen) return;
        Log.Info($"RaylibSoundPlayer. {PlayedCount} sounds played.");
        Raylib.CloseAudioDevice();
        _isDeviceOpen = false;
    }

    private void Load()
    {
        try
        {
            var samples = ClipSynthesizer.Names.ToDictionary(static n => n, static n => ClipSynthesizer.Synthesize(n)!);
            if (!OpenDevice())
            {
                Log.Info("RaylibSoundPlayer. No audio device: the game runs without sound.");
                return;
            }
            foreach (var (name, clip) in samples) _voices[name] = Voices.Load(clip);
            Log.Info($"RaylibSoundPlayer. {_voices.Count} sounds ready.");
        }
        catch (Exception e)
        {
            // The game plays on silently rather than stopping over its sounds.
            Log.Error($"RaylibSoundPlayer. The sounds could not be made: {e.Message}");
        }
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
