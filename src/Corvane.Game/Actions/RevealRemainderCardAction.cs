/*
 * Draws cards one by one from the top of the stock to the waste, and puts the same number back on
 * undo. The amount is fixed at construction, since the stock size has changed by the time of an
 * undo. InstantUndo only moves cards; HistoryManager.UndoAll then sets faces and alignment.
 */
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>Draws one or three cards from the stock to the waste.</summary>
public sealed class RevealRemainderCardAction : GameAction
{
    /// <param name="revealsAmount">0 computes the amount from the stock and the draw mode now.</param>
    public RevealRemainderCardAction(ActionCreator creator, RemainderClosed remainderClosed, int revealsAmount = 0)
        : base(creator, null)
    {
        RemainderClosed = remainderClosed;
        RevealsAmount = revealsAmount != 0 ? revealsAmount : ComputeAmount(remainderClosed);
        SerializedString = $"Rev:{CreatorLetter(creator)}-{RevealsAmount}";
    }

    public RemainderClosed RemainderClosed { get; }
    public RemainderOpened RemainderOpened => RemainderClosed.RemainderOpened;
    public int RevealsAmount { get; }

    public static int ComputeAmount(RemainderClosed stock)
    {
        var n = stock.Count;
        // An empty stock gives 1, not 0, so RedoHistory checks HasCards before it compares
        // amounts.
        if (n <= 0) return 1;
        var m = stock.RemainderOpened.IsThreeCardsMode ? 3 : 1;
        // Three-card mode with 2 cards left draws 2.
        return Math.Min(m, n);
    }

    public override void Execute()
    {
        for (var i = 0; i < RevealsAmount; i++)
        {
            var card = RemainderClosed.TopCard;
            card.PutSingleTo(RemainderOpened);
            card.MoveSingle(false);
            if (IsFastPlayEnabled) card.OpenNow();
            else if (Static.GameSettings.IsLeftHanded) card.OpenAnimatedLeftToRight();
            else card.OpenAnimatedRightToLeft();
            // Overwritten on each pass, so it ends as the last card drawn.
            Card = card;
        }
        RemainderClosed.InstantAlign();
        RemainderOpened.AlignWithAnimation();
    }

    public override void Undo()
    {
        for (var i = 0; i < RevealsAmount; i++)
        {
            // Cards drawn as A, B, C go back as C, B, A, which leaves A on top of the stock.
            var card = RemainderOpened.TopCard;
            card.PutSingleTo(RemainderClosed);
            card.MoveSingle(false);
            if (IsFastPlayEnabled) card.CloseNow();
            else card.CloseAnimated();
        }
        RemainderOpened.AlignWithAnimation();
    }

    public override void InstantUndo()
    {
        for (var i = 0; i < RevealsAmount; i++) RemainderOpened.TopCard.PutSingleTo(RemainderClosed);
    }
}
