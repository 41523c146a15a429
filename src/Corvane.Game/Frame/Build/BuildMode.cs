/*
 * Tells development from production builds; BuildState starts as Production, not the zero value.
 */
namespace Corvane.Game.Frame.Build;

public enum BuildMode
{
    Development = 0,
    Production = 1,
}
