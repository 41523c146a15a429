/*
 * Platform of the active build target, which Static.Configure can override.
 */
namespace Corvane.Game.Frame;

public enum TargetPlatform
{
    Android = 0,
    iOS = 1,
}
