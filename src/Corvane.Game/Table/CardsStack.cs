using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Table;

/// <summary>
/// A stack of cards on the table; index 0 is the bottom card. Stacks do not check rules: callers ask
/// <see cref="CanDrag"/> and the put rules before they create an action, and actions move cards unconditionally.
/// Positions are local to the stack: x across, y height, z the direction a pile fans out.
/// </summary>
public abstract class CardsStack : Component
{
    private readonly List<Card> _cards = new();

    public string Id { get; set; } = "";

    /// <summary>The height step per position in the stack.</summary>
    public float DY { get; set; } = 0.02f;

    /// <summary>Set by the tutorial to forbid moves to this stack.</summary>
    public bool IsLockedByTutorial { get; set; }

    public IReadOnlyList<Card> Cards => _cards;
    public bool IsEmpty => _cards.Count == 0;
    public bool HasCards => _cards.Count > 0;
    public int Count => _cards.Count;

    public Card TopCard => _cards.Count > 0
        ? _cards[^1]
        : throw new InvalidOperationException($"Stack {Id} has no top card: it is empty.");

    public abstract bool CanDrag(Card card);

    /// <summary>Whether the cards, in their order and faces, could lie so on this kind of stack in a game.</summary>
    public abstract bool IsPlayableLayout();

    public virtual Vector3 GetAlignedPosition(Card card) => new(0f, DY * IndexOf(card), 0f);

    public void Add(Card card)
    {
        _cards.Add(card);
        card.Stack = this;
        card.Owner.SetParent(Owner);
    }

    /// <summary>Removes the card from the list; its stack reference stays as it was.</summary>
    public void Remove(Card card) => _cards.Remove(card);

    public void Clear()
    {
        foreach (var card in _cards) card.Stack = null;
        _cards.Clear();
    }

    /// <summary>Every card to its place now; a glide or a shake still running would take it away again.</summary>
    public void InstantAlign()
    {
        foreach (var card in _cards)
        {
            card.BreakMoveAnimation();
            card.BreakShaking();
            card.Transform.LocalPosition = GetAlignedPosition(card);
        }
    }

    public void AlignWithAnimation()
    {
        foreach (var card in _cards.ToArray()) card.AlignSingle();
    }

    /// <summary>Every card above <paramref name="baseCard"/> follows it rigidly, as while it is dragged.</summary>
    public void AlignBelow(Card baseCard)
    {
        var baseIndex = _cards.IndexOf(baseCard);
        if (baseIndex < 0) return;
        var basePosition = baseCard.Transform.LocalPosition;
        var baseAligned = GetAlignedPosition(baseCard);
        for (var i = baseIndex + 1; i < _cards.Count; i++)
        {
            var card = _cards[i];
            card.Transform.LocalPosition = basePosition + (GetAlignedPosition(card) - baseAligned);
        }
    }

    public Card? GetPreviousCard(Card card)
    {
        var i = _cards.IndexOf(card);
        return i > 0 ? _cards[i - 1] : null;
    }

    /// <summary>The first card from the bottom that may be dragged.</summary>
    public Card GetRootDragCard()
    {
        foreach (var card in _cards)
            if (CanDrag(card)) return card;
        throw new InvalidOperationException($"Stack {Id} has no card that can be dragged.");
    }

    /// <summary>The stack as text: card texts joined by ",", bottom first.</summary>
    public string GetStackString()
    {
        if (_cards.Count == 0) return "";
        return string.Join(",", _cards.Select(static c => c.StringState));
    }

    protected int IndexOf(Card card) => _cards.IndexOf(card);
}
