using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// Whether the pointer on a thing of the table can do something with it, as the tap and the drag would: a card that
/// can be dragged, a face-down top card of a pile or of the stock (a click turns it or draws), the empty stock while
/// the waste has cards. The pointer's look follows it.
/// </summary>
public static class TableAffordance
{
    public static bool IsActionable(SceneObject? hit)
    {
        if (hit?.GetComponent<Card>() is { } card) return IsActionable(card);
        return hit?.GetComponent<CardsStack>() is RemainderClosed { IsEmpty: true } stock && stock.RemainderOpened.HasCards;
    }

    public static bool IsActionable(Card card)
    {
        if (card.Stack == null) return false;
        if (card.IsTop() && card.IsClosed) return card.Stack is Pile or RemainderClosed;
        return card.CanDrag();
    }
}
