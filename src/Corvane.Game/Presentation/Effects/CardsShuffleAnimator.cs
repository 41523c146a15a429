using System.Collections;
using System.Numerics;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Game.Actions;
using Corvane.Game.Presentation.Audio;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Effects;

/// <summary>
/// The deal's flights: pile cards fly in row by row in a snake across the table while the action lock keeps play
/// out; stock cards fly in one after another meanwhile. Each flight is the card's own counted glide, so whatever
/// waits for the table to come to rest waits for the deal too, and a flight that replaces a glide ends its entry.
/// </summary>
public sealed class CardsShuffleAnimator : Component
{
    public CardsManager CardsManager { get; set; } = null!;

    /// <summary>The world point the pile cards fly in from.</summary>
    public Vector3 StartPivot { get; set; }

    /// <summary>The world point the stock cards fly in from.</summary>
    public Vector3 RemainderStartPivot { get; set; }

    public float MoveDuration { get; set; } = 0.3f;
    public float DelayDuration { get; set; } = 0.03f;
    public float PauseAfterShuffle { get; set; } = 0.3f;

    /// <summary>Restarts cleanly: a shuffle still running is stopped and its lock released first.</summary>
    public IEnumerator PlayShuffleAnimation()
    {
        StopAllRoutines();
        ActionsLocker.UnLockAll(this);
        AudioManager.PlayShuffle();
        StartRoutine(RemainderRoutine());
        yield return StartRoutine(PilesRoutine());
    }

    /// <summary>Row r takes the card at position r − 1 of every pile that has one, left to right on odd rows, back on even ones.</summary>
    public static List<Card> GetFlightOrder(IReadOnlyList<Pile> piles)
    {
        var order = new List<Card>();
        for (var row = 1; row <= piles.Count; row++)
        {
            for (var k = 0; k < piles.Count; k++)
            {
                var pile = piles[row % 2 == 1 ? k : piles.Count - 1 - k];
                if (pile.Count >= row) order.Add(pile.Cards[row - 1]);
            }
        }
        return order;
    }

    private IEnumerator PilesRoutine()
    {
        ActionsLocker.Lock(this);
        try
        {
            var piles = CardsManager.Piles;
            foreach (var pile in piles)
                foreach (var card in pile.Cards) PutAt(card, StartPivot);
            foreach (var card in GetFlightOrder(piles))
            {
                Fly(card);
                yield return new WaitSeconds(DelayDuration);
            }
            foreach (var pile in piles)
                if (pile.HasCards) pile.TopCard.Animator.SetTrigger(CardTriggers.Flip);
            yield return new WaitSeconds(PauseAfterShuffle);
            foreach (var pile in piles) pile.InstantAlign();
        }
        finally
        {
            ActionsLocker.UnLock(this);
        }
    }

    private IEnumerator RemainderRoutine()
    {
        var stock = CardsManager.RemainderClosed;
        var cards = stock.Cards.ToList();
        foreach (var card in cards) PutAt(card, RemainderStartPivot);
        foreach (var card in cards)
        {
            Fly(card);
            yield return new WaitSeconds(DelayDuration);
        }
    }

    private static void PutAt(Card card, Vector3 worldPoint)
    {
        card.BreakMoveAnimation();
        card.Transform.Position = worldPoint;
    }

    private void Fly(Card card)
    {
        // A card taken off the stack meanwhile (a new deal laid out over this one) has no place to fly to.
        if (card.Stack == null) return;
        card.GlideToPlace(MoveDuration);
    }
}
