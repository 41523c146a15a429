/*
 * Judges synthesized clips by measuring their samples. The clips named by the game's content must
 * keep to limits of length, peak, silence at both ends and offset; those listed in
 * ClipSynthesizer.Names must be repeatable and differ from one another. Fingerprint reduces a clip
 * to ten numbers, compared as a whole to tell clips apart, while its last number alone serves as
 * brightness.
 */
using System.Text.Json;
using Corvane.Desktop.Audio;
using Corvane.Game.Presentation.Audio;

namespace Corvane.Desktop.Tests.Audio;

public class ClipSynthesizerTests
{
    /// <summary>Every clip the game asks for: those the content names for its occasions, and the controls' click.</summary>
    public static TheoryData<string> GameClips()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", SFXData.ContentName + ".json");
        var names = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        // Content and code must name the same occasions; both are sorted because their order is
        // free. A mismatch fails while the test data is built, before any clip is checked.
        Assert.Equal(SFXData.MemberNames.Order(), names.Keys.Order());
        var data = new TheoryData<string>();
        // Occasions may share a clip, so duplicates are dropped and each clip is tested once.
        foreach (var clip in names.Values.Append(ButtonClickSound.ClipName).Distinct()) data.Add(clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameClips))]
    public void Every_clip_the_game_asks_for_is_short_unclipped_and_starts_and_ends_in_silence(string name)
    {
        var samples = ClipSynthesizer.Synthesize(name);
        Assert.NotNull(samples);
        var seconds = samples.Length / (float)ClipSynthesizer.SampleRate;
        Assert.InRange(seconds, 0.03f, 2f);
        Assert.All(samples, static s => Assert.True(float.IsFinite(s)));
        // The peak of either sign: loud enough to hear, yet clear of the full scale of 1.
        Assert.InRange(samples.Max(MathF.Abs), 0.25f, 0.75f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, "a clip must not start or stop with a click");
        // The positive and negative halves must nearly cancel out, or the wave would sit off zero.
        Assert.True(MathF.Abs(samples.Average()) < 0.01f, "no offset");
    }

    [Fact]
    public void Each_clip_sounds_different_and_the_same_on_every_run()
    {
        var clips = ClipSynthesizer.Names.ToDictionary(static n => n, static n => ClipSynthesizer.Synthesize(n)!);
        foreach (var (name, samples) in clips) Assert.Equal(samples, ClipSynthesizer.Synthesize(name));
        var prints = clips.ToDictionary(static c => c.Key, static c => Fingerprint(c.Value));
        foreach (var a in prints)
        foreach (var b in prints)
        {
            // Takes each pair once and skips a clip against itself, whose distance of 0 would
            // fail.
            if (string.CompareOrdinal(a.Key, b.Key) >= 0) continue;
            var distance = a.Value.Zip(b.Value, static (x, y) => MathF.Abs(x - y)).Sum();
            Assert.True(distance > 0.5f, $"{a.Key} and {b.Key} sound alike ({distance})");
        }
        // An unknown name gives null rather than an exception.
        Assert.Null(ClipSynthesizer.Synthesize("NoSuchClip"));
    }

    [Fact]
    public void Chimes_ring_bright_and_long_where_card_sounds_are_short_and_soft()
    {
        float Brightness(string n) => Fingerprint(ClipSynthesizer.Synthesize(n)!)[^1];
        float Seconds(string n) => ClipSynthesizer.Synthesize(n)!.Length / (float)ClipSynthesizer.SampleRate;
        // Tones cross zero at a steady rate; the chimes' ring is high, the King's lower than the Ace's.
        Assert.True(Brightness("AceChime") > Brightness("KingChime"));
        foreach (var chime in new[] { "AceChime", "KingChime", "AcesArpeggio", "KingsArpeggio", "Fanfare" })
        foreach (var card in new[] { "CardSlide", "CardPlace", "CardFlip", "AutoPlace" })
            Assert.True(Seconds(chime) > 2f * Seconds(card), $"{chime} should ring out longer than {card}");
        Assert.True(Seconds("Riffle") > 0.8f && Seconds("Fanfare") > 1.2f);
    }

    /// <summary>The loudness of eight stretches of the clip, its length and its zero crossings per millisecond.</summary>
    private static float[] Fingerprint(float[] samples)
    {
        var print = new float[10];
        // At least one sample a stretch, even for a clip shorter than eight. Division drops up to
        // seven samples at the end: 803 give stretches of 100 and leave three unmeasured.
        var stretch = Math.Max(1, samples.Length / 8);
        for (var i = 0; i < 8; i++)
        {
            var part = samples.Skip(i * stretch).Take(stretch).ToArray();
            // Root mean square times four, so a steady level of 0.25 counts as 1. The empty case
            // comes first because Average throws on an empty sequence.
            print[i] = part.Length == 0 ? 0f : MathF.Sqrt(part.Average(static s => s * s)) * 4f;
        }
        print[8] = samples.Length / (float)ClipSynthesizer.SampleRate;
        var crossings = 0;
        // Counts changes of sign between neighbours. Zero counts as not negative, so silence adds
        // no crossings.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        // Divides by the length in milliseconds: a steady 1000 Hz tone crosses zero twice per
        // cycle and gives about 2.
        print[9] = crossings / (samples.Length / (float)ClipSynthesizer.SampleRate * 1000f);
        return print;
    }
}
