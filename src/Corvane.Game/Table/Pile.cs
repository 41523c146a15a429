using System.Numerics;
using Corvane.Engine.Input;

namespace Corvane.Game.Table;

/// <summary>
/// A tableau pile. Its cards fan out along z; face-down cards are squeezed first (down to
/// <see cref="ClosedMinDZ"/>), then face-up ones, so that the pile stays within its height.
/// </summary>
public sealed class Pile : CardsStack
{
    public const float ClosedMinDZ = 0.5f;
    public const float MaxDZ = 1.2f;
    public const float CardHeight = 4.5f;

    /// <summary>The smallest face-up fan step that still shows a card's corner index whole (its rank and suit).</summary>
    public const float ReadableDZ = 0.68f;

    /// <summary>
    /// The longest pile the layout makes room for: six dealt face down under a run of thirteen, one card more than a
    /// game can put there (no card goes on an Ace), so a King-to-Ace run laid out whole fits too.
    /// </summary>
    public const int LongestClosed = 6;
    public const int LongestOpened = 13;

    private float _maxHeight = 20f;

    /// <summary>The pile's place, 1 to 7, and the number of cards dealt to it.</summary>
    public int Number { get; set; }

    public float MaxHeight => _maxHeight;

    /// <summary>Bottom and top card may lie on each other: no Ace on top, one rank apart, colours differ.</summary>
    public static bool IsPassPilePutCondition(Card bottomCard, Card topCard) =>
        topCard.Rank != CardRank.Ace
        && (int)bottomCard.Rank == (int)topCard.Rank + 1
        && EnumUtils.IsDifferentColor(bottomCard.Suit, topCard.Suit);

    public override bool CanDrag(Card card)
    {
        if (!card.IsOpened) return false;
        var cards = Cards;
        var index = IndexOf(card);
        if (index < 0) return false;
        for (var i = index; i < cards.Count - 1; i++)
            if (!IsPassPilePutCondition(cards[i], cards[i + 1])) return false;
        return true;
    }

    /// <summary>Face-down cards under one face-up run, built down in alternating colours.</summary>
    public override bool IsPlayableLayout()
    {
        var cards = Cards;
        var i = 0;
        while (i < cards.Count && cards[i].IsClosed) i++;
        for (; i < cards.Count; i++)
        {
            if (cards[i].IsClosed) return false;
            if (i > 0 && cards[i - 1].IsOpened && !IsPassPilePutCondition(cards[i - 1], cards[i])) return false;
        }
        return true;
    }

    /// <summary>An empty pile takes a King; otherwise the top card must be face up and take the card.</summary>
    public bool CanPutAbove(Card card)
    {
        if (IsEmpty) return card.Rank == CardRank.King;
        var top = TopCard;
        return top.IsOpened && IsPassPilePutCondition(top, card);
    }

    /// <summary>Sets the fan's length; the pile's hit area spans it, so a run dropped anywhere on the fan finds the pile.</summary>
    public void UpdateMaxHeight(float maxHeight)
    {
        _maxHeight = maxHeight;
        if (GetComponent<HitArea>() is { } area)
        {
            area.Size = area.Size with { Y = maxHeight };
            area.Center = area.Center with { Z = (maxHeight - CardHeight) / 2f };
        }
        InstantAlign();
    }

    /// <summary>
    /// The height a pile must be given for its face-up cards to fan by <paramref name="dzOpened"/>, its face-down ones
    /// squeezed to the least.
    /// </summary>
    public static float HeightFor(int closed, int opened, float dzOpened) =>
        closed * ClosedMinDZ + (opened - 1) * dzOpened + CardHeight;

    /// <summary>The fan steps: (face-down step, face-up step).</summary>
    public (float DzClosed, float DzOpened) GetDZs()
    {
        var n = Count;
        if (n == 0) throw new InvalidOperationException("Logic error, call method when no any cards in the pile: " + Name);
        var opened = 0;
        foreach (var c in Cards)
            if (c.IsOpened) opened++;
        var closed = n - opened;
        if (closed > 0)
        {
            var b = (_maxHeight - (opened > 0 ? (opened - 1) * MaxDZ + CardHeight : 0f)) / closed;
            if (b >= ClosedMinDZ) return (MathF.Min(b, MaxDZ), MaxDZ);
        }
        var dzOpened = MaxDZ;
        if (opened >= 2) dzOpened = (_maxHeight - closed * ClosedMinDZ - CardHeight) / (opened - 1);
        return (ClosedMinDZ, MathF.Min(dzOpened, MaxDZ));
    }

    public override Vector3 GetAlignedPosition(Card card)
    {
        var index = IndexOf(card);
        if (index < 0)
            throw new InvalidOperationException($"Can't get aligned position. Card {card} doesn't belong stack {Id}.");
        var (dzClosed, dzOpened) = GetDZs();
        var z = 0f;
        var allClosedBelow = true;
        var cards = Cards;
        for (var i = 0; i < index; i++)
        {
            var c = cards[i];
            if (c.IsClosed) z += dzClosed;
            else
            {
                z += allClosedBelow ? MaxDZ : dzOpened;
                allClosedBelow = false;
            }
        }
        return new Vector3(0f, DY * index, z);
    }
}
