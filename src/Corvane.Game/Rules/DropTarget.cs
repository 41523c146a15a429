using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// Where a dragged run lands: the legal pile or foundation whose area the dragged card covers most, so that a card
/// let go with the pointer in the gap between two columns still lands on the column it lies over; when it covers no
/// legal stack, the stack under the pointer (a pile first, then a foundation) as before.
/// </summary>
public static class DropTarget
{
    public static CardsStack? Choose(Card card, CardsManager table, Pile? pointerPile, Foundation? pointerFoundation)
    {
        var dragged = TableArea.OfCard(card.Transform.Position);
        CardsStack? best = null;
        var bestOverlap = 0f;
        foreach (var stack in LegalStacks(card, table))
        {
            var overlap = dragged.OverlapWith(TableArea.OfStack(stack));
            // Equal cover goes to the stack under the pointer.
            var isBetter = overlap > bestOverlap || (overlap > 0f && overlap == bestOverlap && (stack == pointerPile || stack == pointerFoundation));
            if (!isBetter) continue;
            best = stack;
            bestOverlap = overlap;
        }
        if (best != null) return best;
        if (pointerPile != null && pointerPile.CanPutAbove(card)) return pointerPile;
        if (pointerFoundation != null && pointerFoundation.CanPutCardAbove(card)) return pointerFoundation;
        return null;
    }

    private static IEnumerable<CardsStack> LegalStacks(Card card, CardsManager table)
    {
        foreach (var pile in table.Piles)
            if (pile.Owner.ActiveInHierarchy && pile.CanPutAbove(card)) yield return pile;
        foreach (var foundation in table.Foundations)
            if (foundation.Owner.ActiveInHierarchy && foundation.CanPutCardAbove(card)) yield return foundation;
    }
}
