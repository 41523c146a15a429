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
/// input-locked, and every animation is counted in <see cref="Solver.RunningAnimationsAmount"/>.
/// </summary>
public sealed class Card : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The lift of the cards of a run while they glide in fast play.</summary>
    public const float MoveLift = 5f;

    private MoveToTween? _moveToTween;
    private ShakeTween? _shakeTween;
    private readonly List<CardAnimationType> _runningAnimations = new();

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
    public IReadOnlyList<CardAnimationType> RunningAnimations => _runningAnimations;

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
        StartAnimation(CardAnimationType.Close);
        IsOpened = false;
        Animator.SetTrigger(CardTriggers.CloseAnimated);
        EndAnimationAfterFlipTime(CardAnimationType.Close);
    }

    /// <summary>A flourish over the run that keeps the faces: played while cards move or when a tapped card can't.</summary>
    public void FlipStack()
    {
        foreach (var card in GetCardsBelowAndThis())
        {
            card.StartAnimation(CardAnimationType.Flip);
            card.Animator.SetTrigger(CardTriggers.Flip);
            card.EndAnimationAfterFlipTime(CardAnimationType.Flip);
        }
    }

    public void ShakeStack()
    {
        foreach (var card in GetCardsBelowAndThis()) StartRoutine(card.ShakeRoutine());
    }

    public void BreakShaking()
    {
        if (_shakeTween is not { IsDestroyed: false } tween) return;
        EndAnimation(CardAnimationType.Shake);
        tween.DestroyImmediate();
        _shakeTween = null;
    }

    /// <summary>Glides the run to its places in the card's stack, announcing each card's arrival.</summary>
    public void MoveSingle(bool isFastMove)
    {
        var time = MoveTime(isFastMove);
        foreach (var card in GetCardsBelowAndThis()) card.RunAlignToPositionAnimation(time, true, MoveLift);
    }

    /// <summary>Glides this card alone to its place, silently.</summary>
    public void AlignSingle() => RunAlignToPositionAnimation(MoveTime(false), false, 0f);

    public void BreakMoveAnimation()
    {
        if (_moveToTween is not { IsDestroyed: false } tween)
        {
            _moveToTween = null;
            return;
        }
        EndAnimation(CardAnimationType.Move);
        tween.DestroyImmediate();
        _moveToTween = null;
    }

    /// <summary>Flies the card to its place for the win ending, firing "End" and the ending's number.</summary>
    public void PlayEndAnimation(int number, float animationTime)
    {
        RunAlignToPositionAnimation(animationTime, true, 0f);
        Animator.SetTrigger(CardTriggers.End(number));
    }

    public void BeginDragAnimation()
    {
        foreach (var card in GetCardsBelowAndThis())
        {
            card.StartAnimation(CardAnimationType.Drag);
            card.Animator.SetTrigger(CardTriggers.BeginDrag);
        }
        MetagameEvents.CardDragStarted.Publish(this);
    }

    public void EndDragAnimation()
    {
        foreach (var card in GetCardsBelowAndThis())
        {
            card.EndAnimation(CardAnimationType.Drag);
            card.Animator.SetTrigger(CardTriggers.EndDrag);
        }
    }

    public void AlignBelow() => Stack?.AlignBelow(this);

    /// <summary>
    /// Back to rest for a cleared table: drops a tween, the animation list (the count is balanced by the pending
    /// timed ends) and the pending triggers.
    /// </summary>
    public void Reset()
    {
        var tween = GetComponent<TweenBase>();
        tween?.Destroy();
        if (tween == _moveToTween) _moveToTween = null;
        if (tween == _shakeTween) _shakeTween = null;
        ShowFilterMesh();
        _runningAnimations.Clear();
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

    internal void StartAnimation(CardAnimationType type)
    {
        _runningAnimations.Add(type);
        ShowSkinnedMesh();
        Solver.IncreaseRunningAnimationsAmount(Name, type.ToString());
    }

    internal void EndAnimation(CardAnimationType type)
    {
        _runningAnimations.Remove(type);
        ShowFilterMesh();
        Solver.DecreaseRunningAnimationsAmount(Name, type.ToString());
    }

    private void OpenAnimated(CardAnimationType type, string trigger)
    {
        StartAnimation(type);
        IsOpened = true;
        Animator.SetTrigger(trigger);
        EndAnimationAfterFlipTime(type);
    }

    private void EndAnimationAfterFlipTime(CardAnimationType type) =>
        StartRoutine(EndAfter(type, Static.GameParameters.FlipAnimationTime));

    private IEnumerator EndAfter(CardAnimationType type, float seconds)
    {
        yield return new WaitSeconds(seconds);
        EndAnimation(type);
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
        StartAnimation(CardAnimationType.Move);
        _moveToTween = MoveToTween.Run(Owner, target, animationTime).SetLocal(true);
        _moveToTween.OnFinish(() =>
        {
            _moveToTween = null;
            if (Stack != null) Transform.LocalPosition = Stack.GetAlignedPosition(this);
            EndAnimation(CardAnimationType.Move);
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
        Animator.Enabled = false;
        StartAnimation(CardAnimationType.Shake);
        var p = Static.GameParameters;
        var tween = ShakeTween.Run(Owner, p.ShakeDistance, p.ShakeDuration).SetPhasesCount(p.ShakePhasesCount);
        _shakeTween = tween;
        yield return tween.WaitForFinish();
        // A shake broken by a move has already ended its entry; ending it twice would undercount the table's animations.
        if (_shakeTween == tween)
        {
            _shakeTween = null;
            EndAnimation(CardAnimationType.Shake);
        }
        Animator.Enabled = true;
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
