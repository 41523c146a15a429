/*
 * Turns one card face up and back, animated unless fast play is on at the time of the call. The
 * recorded stack serves the text form and the checks before a redo or on a stored history.
 */
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>Turns a pile card face up.</summary>
public sealed class OpenCardAction : GameAction
{
    public OpenCardAction(ActionCreator creator, Card card, CardsStack? stack = null) : base(creator, card)
    {
        // Parsed entries pass their recorded stack, because the card may lie elsewhere by then.
        Stack = stack ?? card.Stack ?? throw new ArgumentException($"Card {card.Id} lies on no stack.", nameof(card));
        SerializedString = $"Ope:{CreatorLetter(creator)}-{card.Id}-{Stack.Id}";
    }

    public new Card Card => base.Card!;
    public CardsStack Stack { get; }

    public override void Execute()
    {
        if (IsFastPlayEnabled) Card.OpenNow();
        else Card.OpenAnimatedLeftToRight();
    }

    public override void Undo()
    {
        if (IsFastPlayEnabled) Card.CloseNow();
        else Card.CloseAnimated();
    }

    /// <summary>Nothing: undoing the whole game sets every face afterwards.</summary>
    public override void InstantUndo() { }
}
