using Corvane.Engine.Scenes;
using Corvane.Engine.Input;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Rules.Keyboard;

/// <summary>
/// Play by keyboard. The arrows move a focus between the stacks and between the face-up cards of a pile; Enter or
/// Space on the focused card does what a click on it does, and the focus follows a card that moved; a second Enter
/// on that card picks it up, the arrows then choose a stack and Enter puts it down there (as a drop), Escape puts
/// it back. The focus shows from the first key and hides when the mouse is pressed. A put-down while automatic
/// play holds the action lock waits for it, as a tap does.
/// </summary>
public sealed class KeyboardFocus : ManagerBase, IFrameDemand
{
    private CardsStack? _stack;
    private Card? _card;
    private Card? _lastSent;

    public CardsManager CardsManager { get; set; } = null!;

    /// <summary>Whether the focus is drawn: from the first key on, until the mouse is pressed.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The focused stack; the first pile until a key moves it.</summary>
    public CardsStack Stack => _stack ??= CardsManager.Piles[0];

    /// <summary>The focused card: the one chosen on the stack while it is still there and can be chosen, else the top card; null on an empty stack.</summary>
    public Card? Card => _card is { } card && card.Stack == Stack && IsChoosable(card) ? card : Stack.HasCards ? Stack.TopCard : null;

    /// <summary>The card picked up (with the cards on it), or null.</summary>
    public Card? HeldCard { get; private set; }

    /// <summary>Where the held card was picked up.</summary>
    public CardsStack? HeldFrom { get; private set; }

    /// <summary>Whether Enter would put the held card down on the focused stack.</summary>
    public bool CanPutDownHere => HeldCard is { } held && Stack != HeldFrom && IsLegalDrop(held, Stack);

    /// <summary>An arrow key. The first key only shows the focus where it is.</summary>
    public void Move(FocusMove move)
    {
        _lastSent = null;
        if (!Show()) return;
        if (HeldCard == null && Stack is Pile && StepInPile(move)) return;
        if (StackNavigator.Neighbour(Stack, move, CardsManager.AllStacks) is not { } next) return;
        _stack = next;
        _card = null;
    }

    /// <summary>Enter: puts the held card down, picks up the card it just sent, or does what a click on the card does.</summary>
    public void Activate()
    {
        if (!Show()) return;
        if (HeldCard != null) PutDown();
        else if (Card is { } card && card == _lastSent && CanPickUp(card)) PickUp(card);
        else Click();
    }

    /// <summary>Space: puts the held card down or does what a click does; it never picks a card up.</summary>
    public void Send()
    {
        if (!Show()) return;
        if (HeldCard != null) PutDown();
        else Click();
    }

    /// <summary>Escape: puts the held card back; false when none is held, so the key keeps its other meaning.</summary>
    public bool Cancel()
    {
        if (HeldCard == null) return false;
        Release();
        return true;
    }

    public void Hide()
    {
        IsVisible = false;
        _lastSent = null;
        Release();
    }

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnNewGame);
        Scene.Pointer.Pressed += OnPointerPressed;
    }

    protected override void OnDestroy() => Scene.Pointer.Pressed -= OnPointerPressed;

    /// <summary>The focus only follows what others change, and they ask for their own frames.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update()
    {
        // A held card that undo, a hint or the solver took away is no longer held.
        if (HeldCard is { } held && (held.Stack != HeldFrom || !held.CanDrag())) Release();
    }

    /// <summary>The mouse takes over: the focus hides until the next key.</summary>
    private void OnPointerPressed(System.Numerics.Vector2 point)
    {
        if (IsVisible) Hide();
    }

    private void OnNewGame()
    {
        _lastSent = null;
        _card = null;
        Release();
    }

    /// <returns>False when the focus was hidden: this key only showed it.</returns>
    private bool Show()
    {
        if (IsVisible) return true;
        IsVisible = true;
        return false;
    }

    /// <summary>Up and down walk the pile's face-up cards; at either end the focus leaves the pile.</summary>
    private bool StepInPile(FocusMove move)
    {
        if (move is not (FocusMove.Up or FocusMove.Down) || Card is not { } card) return false;
        var choosable = Stack.Cards.Where(IsChoosable).ToList();
        var index = choosable.IndexOf(card) + (move == FocusMove.Up ? -1 : 1);
        if (index < 0 || index >= choosable.Count) return false;
        _card = choosable[index];
        return true;
    }

    /// <summary>A pile's face-up cards and its face-down top card (Enter turns it); elsewhere the top card.</summary>
    private static bool IsChoosable(Card card) => card.IsTop() || (card.Stack is Pile && card.IsOpened);

    private void Click()
    {
        var card = Card;
        _lastSent = null;
        var click = new PointerEventData();
        if (card == null)
        {
            (Stack as RemainderClosed)?.OnPointerClick(click);
            return;
        }
        // Turning a card over and drawing leave the focus where it is; a card sent on takes the focus with it.
        var isSend = card.IsOpened;
        card.OnPointerClick(click);
        if (!isSend) return;
        _lastSent = card;
        if (card.Stack == null || card.Stack == Stack) return;
        _stack = card.Stack;
        _card = card;
    }

    /// <summary>
    /// Picking up moves nothing, so neither the lock nor the card's refusal flourish stands in its way (the Enter
    /// after a send comes while the solver looks at that move); the put-down is what waits for the lock.
    /// </summary>
    private static bool CanPickUp(Card card) => card.CanDrag();

    private void PickUp(Card card)
    {
        _lastSent = null;
        HeldCard = card;
        HeldFrom = card.Stack;
    }

    private void PutDown()
    {
        var card = HeldCard!;
        var from = HeldFrom!;
        var target = Stack;
        if (target == from)
        {
            Release();
            return;
        }
        // Refused like a drop on a stack that doesn't take the card: nothing happens, the card stays in hand.
        if (!IsLegalDrop(card, target)) return;
        Release();
        _card = card;
        if (KeptTableCommand.KeepWhileLocked(() => KeptPutDown(card, from, target))) return;
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, card, target, isFastMove: true);
    }

    private static TableCommand KeptPutDown(Card card, CardsStack from, CardsStack target) => new(
        $"put-down of {card.Id} on {target.Id}",
        () => card.Stack == from && card.CanDrag() && IsLegalDrop(card, target),
        () => !card.IsInputLocked,
        () => ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, card, target, isFastMove: true));

    private static bool IsLegalDrop(Card card, CardsStack target) => target switch
    {
        Pile pile => pile.CanPutAbove(card),
        Foundation foundation => foundation.CanPutCardAbove(card),
        _ => false,
    };

    private void Release()
    {
        HeldCard = null;
        HeldFrom = null;
    }
}
