/*
 * Three distinct outcomes of a back move, with explicit values.
 */
namespace Corvane.Game.Generator;

public enum BackMoveResult
{
    MoveDone = 0,
    NoAnyMoves = 1,
    Generated = 2,
}
