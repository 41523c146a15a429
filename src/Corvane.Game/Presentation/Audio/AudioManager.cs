using System.Collections;
using Corvane.Engine.Audio;
using Corvane.Engine.Routines;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Audio;

/// <summary>
/// Every game sound: it listens to the table's events and plays the matching clip on the one source of game
/// sounds, whose volume follows the volume setting. The placement and reveal sounds are replaceable: in Corvane they
/// give way to the plain card sound while sounds and effects are switched off. The solver's own moves to the
/// foundations sound only the automatic placement.
/// </summary>
public sealed class AudioManager : ManagerBase
{
    private static AudioManager? _instance;

    public CardsManager CardsManager { get; set; } = null!;

    /// <summary>The one source of every game sound.</summary>
    public AudioSource SoundsSource { get; set; } = null!;

    public SFXData SFXData { get; set; } = new();

    /// <summary>The manager of the scene, registered when it is created.</summary>
    public static AudioManager? Instance => _instance;

    /// <summary>The deal's riffle, on the single instance; nothing when there is none.</summary>
    public static void PlayShuffle()
    {
        if (_instance != null) _instance.Play(_instance.SFXData.Shuffle);
    }

    /// <summary>Forgets the instance of an earlier scene.</summary>
    public static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        var revealDelay = GameParameters.AnimationTime;
        this.Subscribe(MetagameEvents.SettingsSoundsVolumeChanged, v => SoundsSource.Volume = v);
        this.Subscribe(MetagameEvents.CardMoveStarted, OnCardMoveStarted);
        this.Subscribe(MetagameEvents.CardOpened, a => PlayCardTurned(a.Card));
        this.Subscribe(MetagameEvents.RemainderCardOpened, _ => OnRemainderCardOpened());
        this.Subscribe(MetagameEvents.UndoDone, () => Play(SFXData.Undo));
        this.Subscribe(MetagameEvents.WinStateDetected, () => Play(SFXData.Win));
        this.Subscribe(MetagameEvents.CardNotMoved, () => Play(SFXData.CardCantBeMoved));
        this.Subscribe(MetagameEvents.RemainderCardsReseted, _ => Play(SFXData.ReShuffle));
        this.Subscribe(MetagameEvents.OtherCardPlaced, c => PlayPlacement(c, SFXData.CardPlaced));
        this.Subscribe(MetagameEvents.AcePlaced, c => PlayPlacement(c, SFXData.AcePlaced));
        this.Subscribe(MetagameEvents.AllAcesPlaced, () => PlayReplaceable(SFXData.AllAcesPlaced));
        this.SubscribeWithDelay(MetagameEvents.AceOpened, _ => PlayReplaceable(SFXData.AceRevealed), revealDelay);
        this.Subscribe(MetagameEvents.KingPlaced, c => PlayPlacement(c, SFXData.KingPlaced));
        this.Subscribe(MetagameEvents.AllKingsPlacedToPiles, () => PlayReplaceable(SFXData.AllKingsPlaced));
        this.SubscribeWithDelay(MetagameEvents.KingOpened, _ => PlayReplaceable(SFXData.KingRevealed), revealDelay);
        this.Subscribe(MetagameEvents.CardStartedMoveToFoundationByAutoSolve, () => Play(SFXData.AutoCardPlaced));
        this.Subscribe(MetagameEvents.PlaySoundEffect, PlaySoundEffect);
        this.Subscribe(MetagameEvents.NoMoreMovesStateShown, () => Play(SFXData.NoMoreMovesStateShown));
        SoundsSource.Volume = GameSettings.SoundsVolume;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>One clip, once; it overlaps whatever is sounding.</summary>
    public void Play(AudioClip? clip) => SoundsSource.PlayOneShot(clip);

    /// <summary>The clips one after another: the first at once, each next one when the one before has sounded out.</summary>
    public void PlayClips(IReadOnlyList<AudioClip?> clips)
    {
        if (clips.Count == 0) return;
        if (clips.Count == 1) Play(clips[0]);
        else StartRoutine(PlayInTurn(clips));
    }

    /// <summary>An animation's sound, at its own factor of the current volume (the source scales it again).</summary>
    public void PlaySoundEffect(SoundEffect soundEffect) =>
        SoundsSource.PlayOneShot(soundEffect.Clip, SoundsSource.Volume * soundEffect.Volume);

    /// <summary>
    /// Pellora always plays the named clip; Corvane plays it while sounds and effects are on and the plain card sound
    /// otherwise; any other variant plays nothing.
    /// </summary>
    public void PlayReplaceable(AudioClip? clip)
    {
        switch (GameType)
        {
            case TargetGameType.Pellora:
                Play(clip);
                break;
            case TargetGameType.Corvane:
                Play(GameSettings.IsSoundsAndEffectsEnabled ? clip : SFXData.CardMoved);
                break;
        }
    }

    private void OnCardMoveStarted(MoveCardAction action)
    {
        // A card bound for a foundation sounds when it arrives (its placement), not as it leaves.
        if (action.TargetStack is Foundation) return;
        Play(action.Card.IsTop() ? SFXData.CardMoved : SFXData.SeveralCardsMoved);
    }

    private void OnRemainderCardOpened()
    {
        var waste = CardsManager.RemainderOpened;
        if (waste.HasCards) PlayCardTurned(waste.TopCard);
    }

    private void PlayCardTurned(Card card)
    {
        switch (card.Stack)
        {
            case RemainderOpened:
                Play(SFXData.CardFlippedFromRemainder);
                break;
            case Pile:
                Play(SFXData.CardReveal);
                break;
        }
    }

    private void PlayPlacement(Card card, AudioClip? clip)
    {
        if (card.LastMoveActionCreator != ActionCreator.Solver) PlayReplaceable(clip);
    }

    private IEnumerator PlayInTurn(IReadOnlyList<AudioClip?> clips)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            Play(clips[i]);
            if (i < clips.Count - 1 && clips[i] is { Length: > 0f } clip) yield return new WaitSeconds(clip.Length);
        }
    }
}
