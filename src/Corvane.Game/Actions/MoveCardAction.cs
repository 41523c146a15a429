/*
 * Moves a card from one stack to another and back, and fixes the text form of the move when
 * constructed. Execute and Undo change the stack first, then align both stacks and animate the
 * card; InstantUndo only moves and aligns.
 */
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>Moves a card, with the cards on top of it, to another stack.</summary>
public sealed class MoveCardAction : GameAction
{
    public MoveCardAction(ActionCreator creator, Card card, CardsStack sourceStack, CardsStack targetStack)
        : base(creator, card)
    {
        SourceStack = sourceStack;
        TargetStack = targetStack;
        // Construction alone marks the card, so parsing a stored history does too, and the last
        // action built wins.
        card.LastMoveActionCreator = creator;
        // HistoryManager splits this at each '-', so an id containing one would shift the fields.
        SerializedString = $"Mov:{CreatorLetter(creator)}-{card.Id}-{sourceStack.Id}-{targetStack.Id}";
    }

    public new Card Card => base.Card!;
    public CardsStack SourceStack { get; }
    public CardsStack TargetStack { get; }

    /// <summary>Set once by the publisher: a drag-drop or fast-play move.</summary>
    public bool IsFastMove { get; set; }

    public override void Execute()
    {
        Card.PutTo(TargetStack);
        if (!IsFastMove) Card.FlipStack();
        SourceStack.AlignWithAnimation();
        TargetStack.AlignWithAnimation();
        Card.MoveSingle(IsFastMove);
    }

    public override void Undo()
    {
        Card.PutTo(SourceStack);
        if (!IsFastPlayEnabled) Card.FlipStack();
        SourceStack.AlignWithAnimation();
        TargetStack.AlignWithAnimation();
        Card.MoveSingle(IsFastMove);
    }

    public override void InstantUndo()
    {
        Card.PutTo(SourceStack);
        SourceStack.InstantAlign();
        TargetStack.InstantAlign();
    }
}
