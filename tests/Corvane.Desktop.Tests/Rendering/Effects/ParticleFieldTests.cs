/*
 * Checks the particles that ParticleField works out from a draw item. Item builds one at a chosen
 * time and seed, and Particles fills a fresh list from it, so the tests can compare whole lists:
 * the same input must give the same particles, a later time spreads them further, and another seed
 * throws them elsewhere.
 */
using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Corvane.Desktop.Rendering.Effects;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Table;
using Raylib_cs;

namespace Corvane.Desktop.Tests.Rendering.Effects;

public class ParticleFieldTests
{
    private static readonly Color Gold = new(255, 214, 92, 255);

    public static TheoryData<string> Kinds() =>
        new(EffectKinds.Stars, EffectKinds.CardShine, EffectKinds.Burst, EffectKinds.Ring, EffectKinds.Fountain(CardSuit.Spades));

    private static EffectDrawItem Item(string kind, float elapsed, uint seed = 11) =>
        new(Vector3.Zero, kind, Gold, elapsed, 0.4f, 0.8f, 6f, seed);

    private static List<EffectParticle> Particles(EffectDrawItem item)
    {
        var list = new List<EffectParticle>();
        ParticleField.Fill(item, list);
        return list;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_effect_shows_particles_while_it_lives_the_same_at_every_look_and_none_after(string kind)
    {
        var middle = Particles(Item(kind, 0.5f));
        Assert.Contains(middle, static p => p.Alpha > 0.05f && p.Radius > 0f);
        Assert.Equal(middle, Particles(Item(kind, 0.5f)));
        // Item passes 0.4 and 0.8, together 1.2, so 1.21 is just past the end.
        Assert.Empty(Particles(Item(kind, 1.21f)));
        Assert.Empty(Particles(Item(kind, float.NaN)));
        Assert.All(middle, static p => Assert.InRange(p.Alpha, 0f, 1f));
    }

    /// <summary>
    /// FountainHearts is spelled out because attribute arguments must be constants, which a call of
    /// EffectKinds.Fountain is not.
    /// </summary>
    [Theory]
    [InlineData(EffectKinds.Stars)]
    [InlineData(EffectKinds.Burst)]
    [InlineData("FountainHearts")]
    public void Particles_fly_away_from_the_centre_and_another_play_throws_them_elsewhere(string kind)
    {
        // The farthest particle, glows aside. Max throws on an empty sequence, so the kind needs
        // other particles at both times.
        float Reach(float at) => Particles(Item(kind, at)).Where(static p => p.Shape != ParticleShape.Glow).Max(static p => p.Offset.Length());
        Assert.True(Reach(0.6f) > Reach(0.15f));
        var one = Particles(Item(kind, 0.5f, seed: 1)).Select(static p => p.Offset);
        var other = Particles(Item(kind, 0.5f, seed: 2)).Select(static p => p.Offset);
        Assert.NotEqual(one, other);
    }

    [Theory]
    [InlineData("FountainHearts", FaceSuit.Hearts)]
    [InlineData("FountainClubs", FaceSuit.Clubs)]
    [InlineData("FountainCups", null)]
    [InlineData("Stars", null)]
    public void A_foundation_fountain_throws_the_symbols_of_its_suit(string kind, FaceSuit? suit)
    {
        Assert.Equal(suit, ParticleField.SuitOf(kind));
        // Ties the name EffectKinds.Fountain builds to the one SuitOf reads, which the literal
        // names above cannot do.
        Assert.Equal(FaceSuit.Diamonds, ParticleField.SuitOf(EffectKinds.Fountain(CardSuit.Diamonds)));
    }
}
