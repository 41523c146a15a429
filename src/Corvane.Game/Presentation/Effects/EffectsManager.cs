using System.Collections;
using Corvane.Engine.Effects;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Effects;

/// <summary>
/// The particle effects of the game's milestones: shines for cards placed on the foundations, stars for Aces and
/// Kings turned up or placed, the foundation fountains when every King has arrived, and the burst of the last
/// face-down pile card, which holds the actions back while it plays. Nothing plays while sounds and effects are off.
/// Effects come from small pools; when a pool is used up its first effect starts again.
/// </summary>
public sealed class EffectsManager : ManagerBase
{
    public CardsManager CardsManager { get; set; } = null!;
    public ParticleEffect[] MediumStarsPool { get; set; } = [];
    public ParticleEffect[] ShortStarsPool { get; set; } = [];
    public ParticleEffect[] VeryShortStarsPool { get; set; } = [];
    public ParticleEffect[] CardShinePool { get; set; } = [];
    public ParticleEffect[] ShorCardShinePool { get; set; } = [];
    public ParticleEffect? LastCardOpenedEffect { get; set; }

    /// <summary>One effect per suit, by <see cref="CardSuit"/>.</summary>
    public ParticleEffect[] WinFoundationForSuits { get; set; } = [];

    protected override void Awake()
    {
        var revealDelay = GameParameters.AnimationTime;
        this.Subscribe(MetagameEvents.AcePlaced, c => Play(GetFromPool(CardShinePool), c));
        this.Subscribe(MetagameEvents.AllAcesPlaced, () => PlayAtEach(CardRank.Ace, _ => GetFromPool(CardShinePool)));
        this.SubscribeWithDelay(MetagameEvents.AceOpened, c => Play(GetFromPool(ShortStarsPool), c), revealDelay);
        this.SubscribeWithDelay(MetagameEvents.KingOpened, c => Play(GetFromPool(ShortStarsPool), c), revealDelay);
        this.Subscribe(MetagameEvents.KingPlaced, c => Play(GetFromPool(MediumStarsPool), c));
        this.Subscribe(MetagameEvents.AllKingsPlacedToPiles, () => PlayAtEach(CardRank.King, _ => GetFromPool(MediumStarsPool)));
        this.Subscribe(MetagameEvents.AllKingsPlacedToFoundations, () => PlayAtEach(CardRank.King, k => WinFoundationForSuits[(int)k.Suit]));
        this.Subscribe(MetagameEvents.OtherCardPlaced, c => Play(GetFromPool(ShorCardShinePool), c));
        this.Subscribe(MetagameEvents.CardOpenedOnPile, c => Play(GetFromPool(VeryShortStarsPool), c));
        this.Subscribe(MetagameEvents.LastCardOnPilesOpened, OnLastCardOnPilesOpened);
    }

    /// <summary>Plays the effect, with its children, over the card (the effect keeps its own height).</summary>
    public void Play(ParticleEffect? effect, Card card)
    {
        if (effect == null || !GameSettings.IsSoundsAndEffectsEnabled) return;
        var at = card.Transform.Position;
        var own = effect.Transform.Position;
        effect.Transform.Position = new System.Numerics.Vector3(at.X, own.Y, at.Z);
        effect.Play(withChildren: true);
    }

    /// <summary>The first effect of the pool that is not playing; the first of all when every one is.</summary>
    public static ParticleEffect GetFromPool(IReadOnlyList<ParticleEffect> pool)
    {
        foreach (var effect in pool)
            if (!effect.IsPlaying()) return effect;
        Log.Info("Pool is too small: " + pool[0].Name);
        return pool[0];
    }

    private void PlayAtEach(CardRank rank, Func<Card, ParticleEffect> effectFor)
    {
        foreach (var card in CardsManager.Cards)
            if (card.Rank == rank) Play(effectFor(card), card);
    }

    private void OnLastCardOnPilesOpened(Card card)
    {
        if (GameSettings.IsSoundsAndEffectsEnabled) StartRoutine(LastCardRoutine(card));
    }

    private IEnumerator LastCardRoutine(Card card)
    {
        ActionsLocker.Lock(this);
        try
        {
            yield return new WaitSeconds(GameParameters.AnimationTime);
            Play(LastCardOpenedEffect, card);
            yield return new WaitSeconds(GameParameters.AnimationTime);
        }
        finally
        {
            ActionsLocker.UnLock(this);
        }
    }
}
