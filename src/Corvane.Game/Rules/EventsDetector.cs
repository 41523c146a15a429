using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Rules;

/// <summary>
/// Turns the table's low-level events into the situations that sound, effects, the win and the modes react to:
/// Aces and Kings turned up or placed, cards placed on foundations, cards turned up on piles, and the win state,
/// reached when every pile card lies face up. It only announces; it never changes the table. A stored or prepared
/// table that is already won (the player quit during the win ending, which is not saved) is announced too, so the
/// ending plays again and the win is counted.
/// </summary>
public sealed class EventsDetector : ManagerBase
{
    private bool _wereAllKingsPlaced;
    private int _gameNumber;

    public CardsManager CardsManager { get; set; } = null!;

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.NewGameStarted, OnNewGameStarted);
        this.Subscribe(MetagameEvents.CardMoveStarted, OnCardMoveStarted);
        this.Subscribe(MetagameEvents.CardMoveFinished, OnCardMoveFinished);
        this.Subscribe(MetagameEvents.CardOpened, a => OnCardOpened(a.Card));
        this.Subscribe(MetagameEvents.RemainderCardOpened, a => OnCardOpened(a.Card));
    }

    /// <summary>A King lies placed on a pile: face up at its bottom.</summary>
    public static bool IsKingPlaced(Card card) =>
        card.Rank == CardRank.King && card.IsOpened && card.Stack is Pile pile && pile.Cards[0] == card;

    public bool AreAllKingsPlaced() => CardsManager.Cards.Count(static c => c.Rank == CardRank.King && IsKingPlaced(c)) == 4;

    public void OnNewGameStarted()
    {
        _wereAllKingsPlaced = AreAllKingsPlaced();
        var game = ++_gameNumber;
        // After every subscriber has set up the new game (the solver starts its run last), so the win stops it.
        if (Progress.WasLoaded && AreAllPileCardsOpened()) Scene.AtEndOfFrame(() => AnnounceLoadedWin(game));
    }

    private void AnnounceLoadedWin(int game)
    {
        if (game != _gameNumber || !AreAllPileCardsOpened()) return;
        Log.Info("EventsDetector. The game set up is already won.");
        MetagameEvents.WinStateDetected.Publish();
    }

    public void OnCardMoveStarted(MoveCardAction action)
    {
        if (action.TargetStack is Foundation && action.Card is { LastMoveActionCreator: ActionCreator.Solver })
            MetagameEvents.CardStartedMoveToFoundationByAutoSolve.Publish();
    }

    public void OnCardMoveFinished(Card card)
    {
        if (card.Stack is Foundation)
        {
            switch (card.Rank)
            {
                case CardRank.King when AllOnFoundations(CardRank.King):
                    MetagameEvents.AllKingsPlacedToFoundations.Publish();
                    break;
                case CardRank.King:
                    MetagameEvents.KingPlaced.Publish(card);
                    break;
                case CardRank.Ace when AllOnFoundations(CardRank.Ace):
                    MetagameEvents.AllAcesPlaced.Publish();
                    break;
                case CardRank.Ace:
                    MetagameEvents.AcePlaced.Publish(card);
                    break;
                default:
                    MetagameEvents.OtherCardPlaced.Publish(card);
                    break;
            }
        }
        RaiseKingPlacedToPilesIfOccured(card);
    }

    /// <summary>For a draw of three the card is the last one drawn.</summary>
    public void OnCardOpened(Card? card)
    {
        if (card == null) return;
        if (card.Rank == CardRank.Ace) MetagameEvents.AceOpened.Publish(card);
        if (card.Rank == CardRank.King && card.Stack is Pile) MetagameEvents.KingOpened.Publish(card);
        if (card.Stack is Pile)
        {
            MetagameEvents.CardOpenedOnPile.Publish(card);
            if (AreAllPileCardsOpened())
            {
                MetagameEvents.LastCardOnPilesOpened.Publish(card);
                MetagameEvents.WinStateDetected.Publish();
            }
        }
        RaiseKingPlacedToPilesIfOccured(card);
    }

    public void RaiseKingPlacedToPilesIfOccured(Card card)
    {
        if (!IsKingPlaced(card)) return;
        if (AreAllKingsPlaced() && !_wereAllKingsPlaced)
        {
            _wereAllKingsPlaced = true;
            MetagameEvents.AllKingsPlacedToPiles.Publish();
        }
        else MetagameEvents.KingPlaced.Publish(card);
    }

    private bool AllOnFoundations(CardRank rank) => CardsManager.Cards.All(c => c.Rank != rank || c.Stack is Foundation);

    private bool AreAllPileCardsOpened()
    {
        foreach (var pile in CardsManager.Piles)
            foreach (var card in pile.Cards)
                if (card.IsClosed) return false;
        return true;
    }
}
