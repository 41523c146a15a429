namespace Corvane.Game.Generator;

/// <summary>Moves the top cards of one light stack, keeping their order, onto another.</summary>
public sealed class GeneratorMoveMove : GeneratorMoveBase
{
    public GeneratorMoveMove(GeneratorCardStack fromStack, GeneratorCardStack toStack, int amount)
    {
        if (amount < 1 || amount > fromStack.Cards.Count)
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"Can't move {amount} cards of a stack of {fromStack.Cards.Count}.");
        FromStack = fromStack;
        ToStack = toStack;
        Amount = amount;
        _topCardId = fromStack.TopCard.Id;
    }

    private readonly string _topCardId;

    public GeneratorCardStack FromStack { get; }
    public GeneratorCardStack ToStack { get; }
    public int Amount { get; }

    public override void Excecute()
    {
        var start = FromStack.Cards.Count - Amount;
        ToStack.Cards.AddRange(FromStack.Cards.GetRange(start, Amount));
        FromStack.Cards.RemoveRange(start, Amount);
    }

    /// <summary>Names the top card the move started from, so the text stays the same once the move is made.</summary>
    public override string ToString() => $"Move {_topCardId} from {FromStack.Title} to {ToStack.Title}";
}
