namespace Corvane.Game.Table;

/// <summary>
/// One animation of a card, counted in the table's running-animation count from its start until it ends. It ends
/// once: whoever ends it again (a timed end after a reset, a tween's callback after a break) changes nothing.
/// </summary>
public sealed class CardAnimationEntry
{
    internal CardAnimationEntry(CardAnimationType type) => Type = type;

    public CardAnimationType Type { get; }

    public bool IsEnded { get; internal set; }
}
