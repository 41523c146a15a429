namespace Corvane.Game.Table;

/// <summary>Spades and clubs are black, hearts and diamonds red.</summary>
public enum CardSuit
{
    Hearts = 0,
    Diamonds = 1,
    Spades = 2,
    Clubs = 3,
}
