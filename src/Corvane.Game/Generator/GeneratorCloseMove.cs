using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>Turns a pile's top card face down: played forwards, the card that is turned up there.</summary>
public sealed class GeneratorCloseMove : GeneratorMoveBase
{
    public GeneratorCloseMove(Card card) => Card = card;

    public Card Card { get; }

    public override void Excecute() => Card.CloseNow();

    public override string ToString() => $"Close {Card.Id}";
}
