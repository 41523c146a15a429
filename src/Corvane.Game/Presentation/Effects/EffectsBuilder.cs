using System.Numerics;
using Corvane.Engine.Effects;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Effects;

/// <summary>
/// Builds the particle effects and the effects manager over them. Pools are sized for the busiest moment, the win
/// ending, when a card lands every few hundredths of a second and every Ace's landing finds all four Aces up (four
/// shines, four times); effects hover above the flying cards.
/// </summary>
public static class EffectsBuilder
{
    public const float EffectsHeight = 10f;

    private static readonly RgbaColor Gold = RgbaColor.FromBytes(255, 214, 92);
    private static readonly RgbaColor WarmWhite = RgbaColor.FromBytes(255, 247, 214);
    private static readonly RgbaColor Flame = RgbaColor.FromBytes(255, 176, 64);

    private static readonly RgbaColor[] SuitColors =
    [
        // Light enough to stand out on the green cloth.
        RgbaColor.FromBytes(255, 72, 96), // hearts
        RgbaColor.FromBytes(255, 150, 60), // diamonds
        RgbaColor.FromBytes(130, 176, 255), // spades
        RgbaColor.FromBytes(214, 246, 120), // clubs
    ];

    public static EffectsManager Build(SceneObject managers, CardsManager table)
    {
        var root = managers.Scene.CreateObject("Effects");
        root.Transform.Position = new Vector3(0f, EffectsHeight, 0f);
        var lastCard = Effect(root, "LastCardOpenedEffect", EffectKinds.Burst, Flame, duration: 0.25f, lifetime: 1.1f, size: 12f);
        Effect(lastCard.Owner, "LastCardRing", EffectKinds.Ring, WarmWhite, duration: 0.05f, lifetime: 0.9f, size: 14f);
        Effect(lastCard.Owner, "LastCardStars", EffectKinds.Stars, Gold, duration: 0.5f, lifetime: 0.9f, size: 8f);
        return managers.CreateChild("EffectsManager").AddComponent(new EffectsManager
        {
            CardsManager = table,
            MediumStarsPool = Pool(root, "MediumStars", 4, EffectKinds.Stars, Gold, duration: 0.45f, lifetime: 0.8f, size: 6f),
            ShortStarsPool = Pool(root, "ShortStars", 4, EffectKinds.Stars, Gold, duration: 0.25f, lifetime: 0.6f, size: 4.5f),
            VeryShortStarsPool = Pool(root, "VeryShortStars", 6, EffectKinds.Stars, WarmWhite, duration: 0.1f, lifetime: 0.45f, size: 3f),
            CardShinePool = Pool(root, "CardShine", 16, EffectKinds.CardShine, WarmWhite, duration: 0.45f, lifetime: 0.35f, size: CardGeometry.Length),
            ShorCardShinePool = Pool(root, "ShortCardShine", 12, EffectKinds.CardShine, WarmWhite, duration: 0.2f, lifetime: 0.25f, size: CardGeometry.Length),
            LastCardOpenedEffect = lastCard,
            WinFoundationForSuits = Enum.GetValues<CardSuit>()
                .Select(s => Effect(root, "WinFoundation" + s, EffectKinds.Fountain(s), SuitColors[(int)s], duration: 1.6f, lifetime: 1.4f, size: 9f))
                .ToArray(),
        });
    }

    private static ParticleEffect[] Pool(SceneObject root, string name, int count, string kind, RgbaColor color, float duration, float lifetime, float size) =>
        Enumerable.Range(1, count).Select(i => Effect(root, name + i, kind, color, duration, lifetime, size)).ToArray();

    private static ParticleEffect Effect(SceneObject parent, string name, string kind, RgbaColor color, float duration, float lifetime, float size) =>
        parent.CreateChild(name).AddComponent(new ParticleEffect { Kind = kind, Color = color, Duration = duration, Lifetime = lifetime, Size = size });
}
