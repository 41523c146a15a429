/*
 * Names a build's platform; a BuildTarget with none set reads as Android.
 */
namespace Corvane.Game.Frame.Build;

public enum TargetPlatform
{
    Android = 0,
    iOS = 1,
}
