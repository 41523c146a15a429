/*
 * Starts a two-phase ShakeTween of fixed duration, where the helpers named after directions differ
 * only in the vector they hand to RunDirection, and returns the tween so that callers can chain
 * more settings.
 */
using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>A quick single oscillation: out along the direction, back past the start, to rest.</summary>
public static class KickTween
{
    public const float KickDuration = 0.25f;

    /// <summary>
    /// The direction goes on as given, without being normalised here.
    /// </summary>
    public static ShakeTween RunDirection(SceneObject item, float kickDistance, Vector2 direction) =>
        ShakeTween.Run(item, kickDistance, KickDuration).SetPhasesCount(2).SetDirection(direction);

    public static ShakeTween RunLeft(SceneObject item, float kickDistance) => RunDirection(item, kickDistance, new Vector2(1f, 0f));

    public static ShakeTween RunRight(SceneObject item, float kickDistance) => RunDirection(item, kickDistance, new Vector2(-1f, 0f));

    public static ShakeTween RunUp(SceneObject item, float kickDistance) => RunDirection(item, kickDistance, new Vector2(0f, 1f));

    public static ShakeTween RunDown(SceneObject item, float kickDistance) => RunDirection(item, kickDistance, new Vector2(0f, -1f));
}
