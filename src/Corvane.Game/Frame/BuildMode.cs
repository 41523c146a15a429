/*
 * Mirrors the values of Build.BuildMode as a distinct type, so converting needs a cast.
 */
namespace Corvane.Game.Frame;

public enum BuildMode
{
    Development = 0,
    Production = 1,
}
