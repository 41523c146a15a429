/*
 * Numbers ranks 1 to 13 so placement rules can compare neighbours arithmetically.
 */
namespace Corvane.Game.Table;

public enum CardRank
{
    Ace = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
    Jack = 11,
    Queen = 12,
    King = 13,
}
