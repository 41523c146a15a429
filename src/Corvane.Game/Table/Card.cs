using System.Collections;
using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Input;
using Corvane.Engine.Rendering;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Rules;
using Corvane.Game.Tweens;

namespace Corvane.Game.Table;

/// <summary>
/// One of the 52 cards: its identity, face, stack, and its animations. While any animation runs the card is
/// input-locked, and every animation is counted in <see cref="Solver.RunningAnimationsAmount"/>: the card owns each
/// entry from its start to its one end, whatever ends it first (its timer, its tween finishing or being broken, a
/// reset of the card).
/// </summary>
public sealed class Card : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The lift of the cards of a run while they glide in fast play.</summary>
    public const float MoveLift = 5f;

    private MoveToTween? _moveToTween;
    private ShakeTween? _shakeTween;
    private readonly List<CardAnimationEntry> _runningAnimations = new();
    // The cards a drag of this card lifted, with their entries: the drag ends exactly those, whatever the run is by then.
    private readonly List<(Card Card, CardAnimationEntry Entry)> _dragEntries = new();

    public string Id { get; private set; } = "";
    public CardRank Rank { get; private set; }
    public CardSuit Suit { get; private set; }
    public Animator Animator { get; private set; } = null!;
    public MeshRenderer SkinnedMesh { get; private set; } = null!;
    public MeshRenderer FilterMesh { get; private set; } = null!;
    public CardsStack? Stack { get; internal set; }
    public bool IsOpened { get; private set; }
    public bool IsClosed => !IsOpened;
    public ActionCreator LastMoveActionCreator { get; set; }
    public string OpenedStringState { get; private set; } = "";
    public string ClosedStringState { get; private set; } = "";

    /// <summary>The card's text now: opened or closed.</summary>
    public string StringState => IsOpened ? OpenedStringState : ClosedStringState;

    public bool IsInputLocked => _runningAnimations.Count > 0;
    public IReadOnlyList<CardAnimationType> RunningAnimations => _runningAnimations.Select(static e => e.Type).ToList();

    /// <summary>While this card is dragged: the run it lifted, this card first; empty otherwise.</summary>
    public IReadOnlyList<Card> LiftedRun => _dragEntries.Select(static e => e.Card).ToList();

    /// <summary>Where drags of this card go (the drag-and-drop input).</summary>
    public ICardDragInput? DragInput { get; set; }

    public bool HasMoveTween => _moveToTween is { IsDestroyed: false };

    /// <summary>Sets the card's identity; called once, when the card object is built.</summary>
    public void Initialize(CardRank rank, CardSuit suit, Animator animator, MeshRenderer skinnedMesh, MeshRenderer filterMesh)
    {
        Rank = rank;
        Suit = suit;
        OpenedStringState = Progress.GetOpenedString(rank, suit);
        ClosedStringState = Progress.GetClosedString(rank, suit);
        Id = OpenedStringState[..3];
        Animator = animator;
        SkinnedMesh = skinnedMesh;
        FilterMesh = filterMesh;
        ShowFilterMesh();
    }

    public void PutSingleTo(CardsStack target)
    {
        Stack?.Remove(this);
        target.Add(this);
    }

    /// <summary>Moves the card and every card above it to the target, keeping their order.</summary>
    public void PutTo(CardsStack target)
    {
        foreach (var card in GetCardsBelowAndThis())
        {
            card.Stack?.Remove(card);
            target.Add(card);
        }
    }

    /// <summary>The card run: this card and every card above it in its stack.</summary>
    public List<Card> GetCardsBelowAndThis()
    {
        if (Stack == null) return [this];
        var cards = Stack.Cards;
        var index = IndexInStack();
        var result = new List<Card>(cards.Count - index);
        for (var i = index; i < cards.Count; i++) result.Add(cards[i]);
        return result;
    }

    public bool IsTop() => Stack is { HasCards: true } s && s.TopCard == this;

    public bool CanDrag() => Stack != null && Stack.CanDrag(this);

    public void InitializeOpenedState(bool isOpened)
    {
        if (isOpened) OpenNow();
        else CloseNow();
    }

    public void OpenNow()
    {
        IsOpened = true;
        Animator.SetTrigger(CardTriggers.OpenNow);
    }

    public void CloseNow()
    {
        IsOpened = false;
        Animator.SetTrigger(CardTriggers.CloseNow);
    }

    public void OpenAnimatedRightToLeft() => OpenAnimated(CardAnimationType.RightToLeft, CardTriggers.OpenAnimatedRL);

    public void OpenAnimatedLeftToRight() => OpenAnimated(CardAnimationType.LeftToRight, CardTriggers.OpenAnimatedLR);

    public void CloseAnimated()
    {
        var entry = StartAnimation(CardAnimationType.Close);
        IsOpened = false;
        Animator.SetTrigger(CardTriggers.CloseAnimated);
        EndAnimationAfterFlipTime(entry);
    }

    /// <summary>A flourish over the run that keeps the faces: played while cards move or when a tapped card can't.</summary>
    public void FlipStack()
    {
        foreach (var card in GetCardsBelowAndThis())
        {
            var entry = card.StartAnimation(CardAnimationType.Flip);
            card.Animator.SetTrigger(CardTriggers.Flip);
            card.EndAnimationAfterFlipTime(entry);
        }
    }

    /// <summary>
    /// Shakes the run where it lies. A card of it still gliding is left out: the shake swings about the point where
    /// it starts, and would pull the card back there after the glide had set it down.
    /// </summary>
    public void ShakeStack()
    {
        foreach (var card in GetCardsBelowAndThis())
            if (!card.HasMoveTween) StartRoutine(card.ShakeRoutine());
    }

    /// <summary>Stops a running shake at once; its entry ends through the tween's break.</summary>
    public void BreakShaking()
    {
        var tween = _shakeTween;
        _shakeTween = null;
        tween?.BreakImmediate();
    }

    /// <summary>Glides the run to its places in the card's stack; the arrival of this card, the one moved, is announced.</summary>
    public void MoveSingle(bool isFastMove)
    {
        var time = MoveTime(isFastMove);
        foreach (var card in GetCardsBelowAndThis()) card.RunAlignToPositionAnimation(time, card == this, MoveLift);
    }

    /// <summary>Glides this card alone to its place, silently.</summary>
    public void AlignSingle() => RunAlignToPositionAnimation(MoveTime(false), false, 0f);

    /// <summary>Glides this card alone to its place in the given time, silently (the deal's flights).</summary>
    public void GlideToPlace(float animationTime) => RunAlignToPositionAnimation(animationTime, false, 0f);

    /// <summary>Stops a running glide at once; its entry ends through the tween's break.</summary>
    public void BreakMoveAnimation()
    {
        var tween = _moveToTween;
        _moveToTween = null;
        tween?.BreakImmediate();
    }

    /// <summary>Flies the card to its place for the win ending, firing "End" and the ending's number.</summary>
    public void PlayEndAnimation(int number, float animationTime)
    {
        RunAlignToPositionAnimation(animationTime, true, 0f);
        Animator.SetTrigger(CardTriggers.End(number));
    }

    public void BeginDragAnimation()
    {
        EndDragAnimation();
        foreach (var card in GetCardsBelowAndThis())
        {
            _dragEntries.Add((card, card.StartAnimation(CardAnimationType.Drag)));
            card.Animator.SetTrigger(CardTriggers.BeginDrag);
        }
        MetagameEvents.CardDragStarted.Publish(this);
    }

    /// <summary>Ends the drag state of the cards the drag lifted, even those that have left the run since.</summary>
    public void EndDragAnimation()
    {
        foreach (var (card, entry) in _dragEntries)
        {
            card.EndAnimation(entry);
            card.Animator.SetTrigger(CardTriggers.EndDrag);
        }
        _dragEntries.Clear();
    }

    public void AlignBelow() => Stack?.AlignBelow(this);

    /// <summary>
    /// Back to rest, for a cleared table and for undo-all: a drag that lifted the card is dropped, its tweens are
    /// broken and every entry it still has ends now (their pending timed ends then count nothing), and the pending
    /// triggers are cleared.
    /// </summary>
    public void Reset()
    {
        DragInput?.CancelDrag(this);
        BreakMoveAnimation();
        BreakShaking();
        TweenBase.BreakAll(Owner);
        foreach (var entry in _runningAnimations.ToArray()) EndAnimation(entry);
        ShowFilterMesh();
        foreach (var trigger in CardTriggers.Resettable) Animator.ResetTrigger(trigger);
    }

    public override string ToString() => $"[Card: Rank={Rank}, Suit={Suit}, IsOpened={(IsOpened ? "True" : "False")}]";

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInputLocked) MetagameEvents.CardClicked.Publish(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInputLocked) DragInput?.OnBeginDrag(this, eventData);
    }

    public void OnDrag(PointerEventData eventData) => DragInput?.OnDrag(this, eventData);

    public void OnEndDrag(PointerEventData eventData) => DragInput?.OnEndDrag(this, eventData);

    internal CardAnimationEntry StartAnimation(CardAnimationType type)
    {
        var entry = new CardAnimationEntry(type);
        _runningAnimations.Add(entry);
        ShowSkinnedMesh();
        Solver.IncreaseRunningAnimationsAmount(Name, type.ToString());
        return entry;
    }

    /// <summary>Ends the entry if it is still running; the count goes down once per entry, never more.</summary>
    internal void EndAnimation(CardAnimationEntry entry)
    {
        if (entry.IsEnded) return;
        entry.IsEnded = true;
        _runningAnimations.Remove(entry);
        ShowFilterMesh();
        Solver.DecreaseRunningAnimationsAmount(Name, entry.Type.ToString());
    }

    private void OpenAnimated(CardAnimationType type, string trigger)
    {
        var entry = StartAnimation(type);
        IsOpened = true;
        Animator.SetTrigger(trigger);
        EndAnimationAfterFlipTime(entry);
    }

    private void EndAnimationAfterFlipTime(CardAnimationEntry entry) =>
        StartRoutine(EndAfter(entry, Static.GameParameters.FlipAnimationTime));

    private IEnumerator EndAfter(CardAnimationEntry entry, float seconds)
    {
        yield return new WaitSeconds(seconds);
        EndAnimation(entry);
    }

    private static float MoveTime(bool isFastMove) =>
        Static.GameSettings.IsFastPlayEnabled || isFastMove
            ? Static.GameTypeParameters.FastCardMoveTime
            : Static.GameParameters.FlipAnimationTime;

    private void RunAlignToPositionAnimation(float animationTime, bool isRaiseMoveFinishedEvent, float yOffset)
    {
        BreakMoveAnimation();
        BreakShaking();
        var target = GetTargetPosition(yOffset);
        if (Vector3.Distance(Transform.LocalPosition, target) < 0.001f) return;
        var entry = StartAnimation(CardAnimationType.Move);
        var tween = MoveToTween.Run(Owner, target, animationTime).SetLocal(true);
        _moveToTween = tween;
        tween.OnBreak(() => EndAnimation(entry));
        tween.OnFinish(() =>
        {
            if (_moveToTween == tween) _moveToTween = null;
            if (Stack != null) Transform.LocalPosition = Stack.GetAlignedPosition(this);
            EndAnimation(entry);
            if (isRaiseMoveFinishedEvent) MetagameEvents.CardMoveFinished.Publish(this);
        });
    }

    private Vector3 GetTargetPosition(float yOffset)
    {
        var aligned = Stack!.GetAlignedPosition(this);
        if (yOffset > 0f && Static.GameSettings.IsFastPlayEnabled)
        {
            var local = Transform.LocalPosition;
            var lifted = MathF.Max(aligned.Y, local.Y) + yOffset;
            aligned.Y = lifted;
            Transform.LocalPosition = local with { Y = lifted };
        }
        return aligned;
    }

    private IEnumerator ShakeRoutine()
    {
        // A shake still running is brought to its rest first: a second one would start from where the first had
        // swung the card, and leave it there.
        _shakeTween?.Finish();
        Animator.Enabled = false;
        var entry = StartAnimation(CardAnimationType.Shake);
        var p = Static.GameParameters;
        var tween = ShakeTween.Run(Owner, p.ShakeDistance, p.ShakeDuration).SetPhasesCount(p.ShakePhasesCount);
        _shakeTween = tween;
        tween.OnBreak(() => EndAnimation(entry));
        tween.OnFinish(() => EndAnimation(entry));
        yield return tween.WaitForFinish();
        if (_shakeTween == tween) _shakeTween = null;
        // A newer shake started meanwhile keeps the controller off until it ends.
        if (_shakeTween == null) Animator.Enabled = true;
    }

    private int IndexInStack()
    {
        var cards = Stack!.Cards;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i] == this) return i;
        throw new InvalidOperationException($"Card {this} is not in its stack {Stack.Id}.");
    }

    private void ShowSkinnedMesh()
    {
        SkinnedMesh.Enabled = true;
        FilterMesh.Enabled = false;
    }

    private void ShowFilterMesh()
    {
        FilterMesh.Enabled = true;
        SkinnedMesh.Enabled = false;
    }
}
