namespace Corvane.Desktop.Audio;

/// <summary>
/// The game's sounds, made at start-up from tones and shaped noise: soft slides for cards moving, crisp ticks for
/// cards landing, bell chimes for Aces (bright) and Kings (warmer), a riffle for the shuffle and a short fanfare for
/// the win. Clips are mono at <see cref="SampleRate"/>; the same name always gives the same samples.
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = SampleBuffer.SampleRate;

    // Notes of the chimes, in hertz.
    private const float G4 = 392.00f, B4 = 493.88f, C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f,
        A5 = 880.00f, C6 = 1046.50f, D6 = 1174.66f, E6 = 1318.51f, G6 = 1567.98f, B6 = 1975.53f, C7 = 2093.00f;

    // Each clip's length and how it is shaped: the lengths are known without synthesising anything.
    private static readonly Dictionary<string, (float Seconds, Func<SampleBuffer, float[]> Shape)> Recipes = new(StringComparer.Ordinal)
    {
        ["CardSlide"] = (0.18f, CardSlide),
        ["RunSlide"] = (0.32f, RunSlide),
        ["CardPlace"] = (0.12f, CardPlace),
        ["AutoPlace"] = (0.16f, AutoPlace),
        ["CardFlip"] = (0.09f, CardFlip),
        ["StockFlick"] = (0.14f, StockFlick),
        ["AceChime"] = (0.9f, AceChime),
        ["AceReveal"] = (0.7f, AceReveal),
        ["AcesArpeggio"] = (1.3f, AcesArpeggio),
        ["KingChime"] = (1.1f, KingChime),
        ["KingReveal"] = (0.8f, KingReveal),
        ["KingsArpeggio"] = (1.5f, KingsArpeggio),
        ["Refusal"] = (0.24f, Refusal),
        ["UndoSwish"] = (0.26f, UndoSwish),
        ["Riffle"] = (1.05f, Riffle),
        ["WasteTurn"] = (0.4f, WasteTurn),
        ["Fanfare"] = (1.7f, Fanfare),
        ["NoMoreMoves"] = (0.75f, NoMoreMoves),
        ["ButtonClick"] = (0.05f, ButtonClick),
    };

    /// <summary>Every clip this synthesiser can make.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The samples of a clip (from −1 to 1), or null for a name it does not know.</summary>
    public static float[]? Synthesize(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe.Shape(new SampleBuffer(recipe.Seconds, Seed(name))) : null;

    /// <summary>How long a clip sounds, in seconds, without making it; null for a name it does not know.</summary>
    public static float? LengthOf(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? SampleBuffer.LengthFor(recipe.Seconds) / (float)SampleRate : null;

    private static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }

    // A card pushed across the cloth: soft friction noise rising and falling.
    private static float[] CardSlide(SampleBuffer clip) =>
        clip.Noise(0f, 0.18f, 1f, 350f, 2200f, 4200f, 0.035f, 0.05f).Finish(0.42f);

    // Several cards together: overlapping slides, a little lower, settling with a soft tap.
    private static float[] RunSlide(SampleBuffer clip) => clip
        .Noise(0f, 0.2f, 1f, 300f, 1800f, 3600f, 0.04f, 0.06f)
        .Noise(0.05f, 0.2f, 0.8f, 250f, 1500f, 3000f, 0.04f, 0.06f)
        .Noise(0.1f, 0.2f, 0.7f, 250f, 1300f, 2600f, 0.04f, 0.05f)
        .Tone(0.26f, 150f, 0.06f, 0.25f, 0.002f, 0.015f)
        .Finish(0.48f);

    // A card laid down: a crisp tick over a small wooden knock.
    private static float[] CardPlace(SampleBuffer clip) => clip
        .Click(0f, 1f, 7000f)
        .Noise(0f, 0.06f, 0.6f, 900f, 4000f, 2500f, 0.001f, 0.015f)
        .Tone(0f, 170f, 0.08f, 0.5f, 0.001f, 0.02f, (1f, 1f), (2.7f, 0.3f))
        .Finish(0.6f);

    // The solver's cards land lighter, with a glint.
    private static float[] AutoPlace(SampleBuffer clip) => clip
        .Click(0f, 0.8f, 8000f)
        .Tone(0.004f, 1760f, 0.15f, 0.25f, 0.002f, 0.04f, (1f, 1f), (2f, 0.3f))
        .Finish(0.4f);

    // A card turned face up: a quick flick of the edge.
    private static float[] CardFlip(SampleBuffer clip) =>
        clip.Noise(0f, 0.09f, 1f, 1500f, 4000f, 9000f, 0.004f, 0.02f).Click(0.05f, 0.5f).Finish(0.5f);

    // A card taken off the stock: a flick that slides out.
    private static float[] StockFlick(SampleBuffer clip) => clip
        .Noise(0f, 0.05f, 1f, 1500f, 5000f, 8000f, 0.003f, 0.015f)
        .Noise(0.02f, 0.12f, 0.6f, 400f, 2500f, 3500f, 0.02f, 0.035f)
        .Finish(0.48f);

    private static float[] AceChime(SampleBuffer clip) =>
        clip.Click(0f, 0.5f).Bell(0f, E6, 1f).Bell(0.07f, B6, 0.55f, 0.3f).Finish(0.6f);

    private static float[] AceReveal(SampleBuffer clip) =>
        clip.Bell(0f, C6, 0.7f, 0.25f).Bell(0.08f, G6, 0.6f, 0.3f).Finish(0.45f);

    private static float[] AcesArpeggio(SampleBuffer clip) =>
        clip.Bell(0f, C6, 0.8f).Bell(0.09f, E6, 0.8f).Bell(0.18f, G6, 0.8f).Bell(0.27f, C7, 0.9f, 0.45f).Finish(0.62f);

    // The King rings lower and warmer: a fifth.
    private static float[] KingChime(SampleBuffer clip) => clip
        .Click(0f, 0.5f, 5000f)
        .Tone(0f, G5, 1.1f, 1f, 0.004f, 0.4f, (1f, 1f), (2f, 0.3f), (3f, 0.12f))
        .Tone(0.03f, D6, 1.1f, 0.6f, 0.004f, 0.35f, (1f, 1f), (2f, 0.2f))
        .Finish(0.6f);

    private static float[] KingReveal(SampleBuffer clip) => clip
        .Tone(0f, D5, 0.8f, 0.8f, 0.005f, 0.25f, (1f, 1f), (2f, 0.3f))
        .Tone(0.09f, A5, 0.7f, 0.7f, 0.005f, 0.28f, (1f, 1f), (2f, 0.25f))
        .Finish(0.45f);

    private static float[] KingsArpeggio(SampleBuffer clip) => clip
        .Tone(0f, G4, 1.2f, 0.8f, 0.005f, 0.45f, (1f, 1f), (2f, 0.35f), (3f, 0.15f))
        .Tone(0.1f, B4, 1.2f, 0.7f, 0.005f, 0.45f, (1f, 1f), (2f, 0.3f))
        .Tone(0.2f, D5, 1.2f, 0.7f, 0.005f, 0.45f, (1f, 1f), (2f, 0.3f))
        .Tone(0.3f, G5, 1.2f, 0.8f, 0.005f, 0.5f, (1f, 1f), (2f, 0.3f))
        .Finish(0.62f);

    // A card that can't go anywhere: two soft, low knocks.
    private static float[] Refusal(SampleBuffer clip) => clip
        .Tone(0f, 233f, 0.1f, 1f, 0.003f, 0.03f, (1f, 1f), (2f, 0.4f))
        .Tone(0.11f, 196f, 0.12f, 1f, 0.003f, 0.035f, (1f, 1f), (2f, 0.4f))
        .Finish(0.5f);

    // Undo: a swish that falls, as if drawn back, with a tone sinking under it.
    private static float[] UndoSwish(SampleBuffer clip) => clip
        .Noise(0f, 0.26f, 1f, 300f, 7000f, 900f, 0.09f, 0.07f)
        .Tone(0f, A5, 0.12f, 0.15f, 0.02f, 0.05f)
        .Tone(0.1f, E5, 0.15f, 0.15f, 0.02f, 0.05f)
        .Finish(0.42f);

    // The shuffle: a riffle of card edges, quickening and then easing, closed by the bridge sliding together.
    private static float[] Riffle(SampleBuffer clip)
    {
        var jitter = new Random(7);
        const int edges = 40;
        for (var i = 0; i < edges; i++)
        {
            var x = i / (float)(edges - 1);
            // Edges come faster in the middle of the riffle: time follows a smooth step.
            var t = 0.75f * (x * x * (3f - 2f * x)) + (float)(jitter.NextDouble() - 0.5) * 0.008f;
            var level = 0.5f + 0.5f * MathF.Sin(MathF.PI * x);
            clip.Click(MathF.Max(0f, t), level, 5000f + 3000f * (float)jitter.NextDouble());
        }
        return clip.Noise(0.78f, 0.25f, 0.9f, 300f, 2500f, 1500f, 0.03f, 0.06f).Finish(0.55f);
    }

    // The waste turned over: a quick swoosh with a few edges.
    private static float[] WasteTurn(SampleBuffer clip)
    {
        clip.Noise(0f, 0.32f, 1f, 400f, 1500f, 6000f, 0.12f, 0.06f);
        for (var i = 0; i < 8; i++) clip.Click(0.18f + i * 0.022f, 0.5f);
        return clip.Finish(0.5f);
    }

    // The win: a bright rising triad, then the chord held with a sparkle above it.
    private static float[] Fanfare(SampleBuffer clip)
    {
        var brass = new (float, float)[] { (1f, 1f), (2f, 0.5f), (3f, 0.33f), (4f, 0.2f), (5f, 0.12f) };
        return clip
            .Tone(0f, C5, 0.16f, 0.7f, 0.015f, 0.3f, brass)
            .Tone(0.14f, E5, 0.16f, 0.7f, 0.015f, 0.3f, brass)
            .Tone(0.28f, G5, 0.16f, 0.7f, 0.015f, 0.3f, brass)
            .Tone(0.42f, C5, 1.25f, 0.6f, 0.03f, 0.55f, brass)
            .Tone(0.42f, E5, 1.25f, 0.5f, 0.03f, 0.55f, brass)
            .Tone(0.42f, G5, 1.25f, 0.5f, 0.03f, 0.55f, brass)
            .Tone(0.42f, 2f * C5, 1.25f, 0.45f, 0.03f, 0.5f, brass)
            .Bell(0.44f, C7, 0.35f, 0.4f)
            .Finish(0.7f);
    }

    // No move left: a gentle falling third.
    private static float[] NoMoreMoves(SampleBuffer clip) => clip
        .Tone(0f, G5, 0.3f, 0.8f, 0.02f, 0.15f, (1f, 1f), (2f, 0.15f))
        .Tone(0.22f, E5, 0.5f, 0.8f, 0.02f, 0.2f, (1f, 1f), (2f, 0.15f))
        .Finish(0.42f);

    private static float[] ButtonClick(SampleBuffer clip) =>
        clip.Click(0f, 0.7f, 7000f).Tone(0f, 2400f, 0.04f, 0.4f, 0.001f, 0.008f).Finish(0.38f);
}
