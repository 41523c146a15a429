using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Input;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// Drag and drop: one card at a time (with the cards on it) follows the pointer at a height above the table and is
/// dropped on a pile or a foundation: the legal one the card covers most, else the one under the pointer
/// (<see cref="DropTarget"/>). An illegal drop publishes nothing: the run glides back to its place. No drag starts
/// while the game's own sequences hold the actions back, and a drop moves only what was lifted, from where it was
/// lifted.
/// </summary>
public sealed class InputManager : ManagerBase, ICardDragInput
{
    private static InputManager? _instance;

    private readonly List<HitArea> _cardColliders = new();
    private Card? _draggingCard;
    private CardsStack? _dragSource;
    private Vector3 _beginDragOffset;

    public CardsManager CardsManager { get; set; } = null!;

    /// <summary>The camera that turns pointer points into table points; the pointer's main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The height above the table at which a dragged card travels.</summary>
    public float CardDragYPosition { get; set; } = 6f;

    public static InputManager? Instance => _instance;

    public Card? DraggingCard => _draggingCard;

    public static void OnBeginDrag(Card card, PointerEventData eventData) => _instance?.BeginDrag(card, eventData);

    public static void OnDrag(Card card, PointerEventData eventData) => _instance?.Drag(card, eventData);

    public static void OnEndDrag(Card card, PointerEventData eventData) => _instance?.EndDrag(card, eventData);

    /// <summary>The stack of kind T on the object under the pointer, if any.</summary>
    public static T? GetDropTargetAs<T>(PointerEventData eventData) where T : CardsStack =>
        eventData.PointerCurrentRaycast.Object?.GetComponent<T>();

    void ICardDragInput.OnBeginDrag(Card card, PointerEventData eventData) => BeginDrag(card, eventData);

    void ICardDragInput.OnDrag(Card card, PointerEventData eventData) => Drag(card, eventData);

    void ICardDragInput.OnEndDrag(Card card, PointerEventData eventData) => EndDrag(card, eventData);

    /// <summary>A card of the lifted run is being put back to rest (a new deal, undo-all): the drag ends, moving nothing.</summary>
    public void CancelDrag(Card card)
    {
        if (_draggingCard is { } dragged && (dragged == card || dragged.LiftedRun.Contains(card))) ClearDraggingState(realign: false);
    }

    protected override void Awake()
    {
        _instance = this;
        Scene.Screen.FocusChanged += OnFocusChanged;
    }

    /// <summary>Every card object exists by the first frame.</summary>
    protected override void Start() => CollectCardColliders();

    protected override void OnDestroy()
    {
        Scene.Screen.FocusChanged -= OnFocusChanged;
        if (_instance == this) _instance = null;
    }

    private void BeginDrag(Card card, PointerEventData eventData)
    {
        // Taps are refused while the lock is held; a drag must be too, or it races the solver, a hint or the deal.
        if (_draggingCard != null || ActionsLocker.IsLocked || !card.CanDrag()) return;
        if (_cardColliders.Count == 0) CollectCardColliders();
        _draggingCard = card;
        _dragSource = card.Stack;
        var position = card.Transform.Position;
        var point = GetDragPoint(eventData);
        _beginDragOffset = new Vector3(point.X - position.X, 0f, point.Z - position.Z);
        // With the cards out of the way the pointer's ray cast reaches the stacks under them.
        SetCardCollidersEnabled(false);
        card.BeginDragAnimation();
    }

    private void Drag(Card card, PointerEventData eventData)
    {
        if (card != _draggingCard) return;
        card.Transform.Position = GetDragPoint(eventData) - _beginDragOffset;
        card.AlignBelow();
    }

    private void EndDrag(Card card, PointerEventData eventData)
    {
        if (card != _draggingCard) return;
        if (!IsStillAsLifted(card))
        {
            ClearDraggingState(realign: true);
            return;
        }
        var target = DropTarget.Choose(card, CardsManager, GetDropTargetAs<Pile>(eventData), GetDropTargetAs<Foundation>(eventData));
        var isMoved = target != null && ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, card, target, isFastMove: true);
        ClearDraggingState(realign: !isMoved);
    }

    /// <summary>
    /// Back to idle. A refused drop glides the run back; after a legal one the move's own glide is left running,
    /// since aligning again would replace it and its arrival would go unannounced.
    /// </summary>
    private void ClearDraggingState(bool realign)
    {
        if (_draggingCard is not { } card) return;
        _draggingCard = null;
        _dragSource = null;
        SetCardCollidersEnabled(true);
        if (realign) card.Stack?.AlignWithAnimation();
        card.EndDragAnimation();
    }

    private void OnFocusChanged(bool hasFocus) => ClearDraggingState(realign: true);

    /// <summary>Something else moved the card or its run while it was dragged (a hint, say): the drop is void.</summary>
    private bool IsStillAsLifted(Card card) =>
        card.Stack == _dragSource && card.CanDrag() && card.GetCardsBelowAndThis().SequenceEqual(card.LiftedRun);

    private Vector3 GetDragPoint(PointerEventData eventData)
    {
        var camera = Camera ?? Scene.Pointer.MainCamera ?? throw new InvalidOperationException("InputManager has no camera.");
        return camera.ScreenToWorld(eventData.Position, 0f) with { Y = CardDragYPosition };
    }

    private void CollectCardColliders()
    {
        _cardColliders.Clear();
        foreach (var card in CardsManager.Cards)
            if (card.GetComponent<HitArea>() is { } area) _cardColliders.Add(area);
    }

    private void SetCardCollidersEnabled(bool isEnabled)
    {
        foreach (var area in _cardColliders) area.Enabled = isEnabled;
    }
}
