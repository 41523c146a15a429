namespace Corvane.Desktop.Audio;

/// <summary>
/// A mono clip being synthesised: float samples at <see cref="SampleRate"/>, with the building blocks the clips are
/// made of (decaying tones and bells, filtered noise, clicks), mixed in by adding. <see cref="Finish"/> levels it.
/// </summary>
internal sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] _samples;
    private uint _noise;

    public SampleBuffer(float seconds, uint seed)
    {
        _samples = new float[LengthFor(seconds)];
        _noise = seed | 1u;
    }

    public float Seconds => _samples.Length / (float)SampleRate;

    /// <summary>How many samples a clip of <paramref name="seconds"/> holds.</summary>
    public static int LengthFor(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A sine tone with its partials (ratio, level), a short attack and an exponential decay (seconds to 1/e).</summary>
    public SampleBuffer Tone(float start, float frequency, float duration, float level, float attack, float decay,
        params (float Ratio, float Level)[] partials)
    {
        if (partials.Length == 0) partials = [(1f, 1f)];
        var (from, to) = Span(start, duration);
        for (var i = from; i < to; i++)
        {
            var t = (i - from) / (float)SampleRate;
            var envelope = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-t / decay);
            var sum = 0f;
            foreach (var (ratio, partialLevel) in partials)
            {
                // Higher partials die away sooner, as in a struck bar.
                sum += partialLevel * MathF.Exp(-t * (ratio - 1f) / (decay * 2f)) * MathF.Sin(2f * MathF.PI * frequency * ratio * t);
            }
            _samples[i] += level * envelope * sum;
        }
        return this;
    }

    /// <summary>A struck bell: a bright, slightly inharmonic tone ringing out.</summary>
    public SampleBuffer Bell(float start, float frequency, float level, float decay = 0.35f) =>
        Tone(start, frequency, decay * 4f, level, 0.002f, decay, (1f, 1f), (2f, 0.45f), (3.01f, 0.22f), (4.17f, 0.1f), (5.43f, 0.06f));

    /// <summary>
    /// Noise through a band from <paramref name="lowCut"/> to a high cut that moves from <paramref name="highCutFrom"/>
    /// to <paramref name="highCutTo"/>, shaped by an attack and an exponential decay.
    /// </summary>
    public SampleBuffer Noise(float start, float duration, float level, float lowCut, float highCutFrom, float highCutTo,
        float attack, float decay)
    {
        var (from, to) = Span(start, duration);
        float lowState = 0f, highState = 0f, previous = 0f;
        var highPass = Coefficient(lowCut);
        for (var i = from; i < to; i++)
        {
            var t = (i - from) / (float)SampleRate;
            var cut = highCutFrom + (highCutTo - highCutFrom) * (t / duration);
            var white = NextNoise();
            // One-pole high-pass, then low-pass.
            highState = highPass * (highState + white - previous);
            previous = white;
            lowState += (1f - Coefficient(cut)) * (highState - lowState);
            var envelope = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-MathF.Max(0f, t - attack) / decay);
            _samples[i] += level * envelope * lowState;
        }
        return this;
    }

    /// <summary>A tiny tick of bright noise: one card edge striking another.</summary>
    public SampleBuffer Click(float start, float level, float brightness = 6000f) =>
        Noise(start, 0.012f, level, 1800f, brightness, brightness * 0.6f, 0.0005f, 0.0025f);

    /// <summary>Takes out any offset, brings the loudest sample to <paramref name="peak"/>, fades both ends.</summary>
    public float[] Finish(float peak)
    {
        var mean = _samples.Average();
        var loudest = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] -= mean;
            loudest = MathF.Max(loudest, MathF.Abs(_samples[i]));
        }
        var gain = loudest > 0f ? peak / loudest : 0f;
        var fadeIn = Math.Min(_samples.Length / 4, SampleRate / 500);
        var fadeOut = Math.Min(_samples.Length / 4, SampleRate / 50);
        for (var i = 0; i < _samples.Length; i++)
        {
            var edge = 1f;
            if (i < fadeIn) edge = i / (float)fadeIn;
            var fromEnd = _samples.Length - 1 - i;
            if (fromEnd < fadeOut) edge = MathF.Min(edge, fromEnd / (float)fadeOut);
            _samples[i] *= gain * edge;
        }
        return _samples;
    }

    private (int From, int To) Span(float start, float duration)
    {
        var from = Math.Clamp((int)(start * SampleRate), 0, _samples.Length);
        var to = Math.Clamp((int)((start + duration) * SampleRate), from, _samples.Length);
        return (from, to);
    }

    /// <summary>The pole of a one-pole filter with the cut-off frequency.</summary>
    private static float Coefficient(float cutoff) => MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    // Xorshift: the same clip on every run, without the shared random source of the game.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
