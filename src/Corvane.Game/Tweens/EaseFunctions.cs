/*
 * Holds the easing curves as shared, stateless delegates that tweens call directly or pick through
 * Get. The in curves start slowly, and the out curves are the same shapes turned round, so they
 * end slowly. Each in-out curve runs an in curve to the midpoint and an out curve from there.
 */
namespace Corvane.Game.Tweens;

/// <summary>
/// Shared easing curves mapping (start, end, time) to a value; time is linear progress, 0 to 1. Every curve gives
/// start at 0 and end at 1. Only <see cref="Linear"/> clamps its time; the back curves overshoot on purpose.
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets how far InBack and OutBack overshoot: from 0 to 1, InBack dips to about -0.1 near time
    /// 0.42.
    /// </summary>
    public const float BackS = 1.70158f;
    /// <summary>
    /// BackS times 1.525, for InOutBack, where each half covers only half the distance.
    /// </summary>
    public const float BackS2 = 2.5949094f;

    public static readonly Func<float, float, float, float> Linear =
        static (start, end, time) => start + (end - start) * Math.Clamp(time, 0f, 1f);

    public static readonly Func<float, float, float, float> InBack =
        static (start, end, time) => (end - start) * time * time * ((BackS + 1f) * time - BackS) + start;

    public static readonly Func<float, float, float, float> OutBack = static (start, end, time) =>
    {
        // Runs from -1 to 0, so the last factor is 0 at time 0 and 1 at time 1.
        var u = time - 1f;
        return (end - start) * (u * u * ((BackS + 1f) * u + BackS) + 1f) + start;
    };

    public static readonly Func<float, float, float, float> InOutBack = static (start, end, time) =>
    {
        var half = (end - start) / 2f;
        var u = time * 2f;
        if (u < 1f) return half * u * u * ((BackS2 + 1f) * u - BackS2) + start;
        // Second half: v goes from -1 to 0, and at -1 the bracket is 1, which joins the first half
        // at the midpoint.
        var v = u - 2f;
        return half * (v * v * ((BackS2 + 1f) * v + BackS2) + 2f) + start;
    };

    public static readonly Func<float, float, float, float> OutCirc = static (start, end, time) =>
    {
        var u = time - 1f;
        return (end - start) * MathF.Sqrt(1f - u * u) + start;
    };

    /// <summary>
    /// From 0 to 1, time 0.6 gives 1 - 0.8 = 0.2. A time above 1 makes the root NaN.
    /// </summary>
    public static readonly Func<float, float, float, float> InCirc =
        static (start, end, time) => start - (end - start) * (MathF.Sqrt(1f - time * time) - 1f);

    public static readonly Func<float, float, float, float> InOutCirc = static (start, end, time) =>
    {
        var half = (end - start) / 2f;
        var u = time * 2f;
        if (u < 1f) return start - half * (MathF.Sqrt(1f - u * u) - 1f);
        var v = u - 2f;
        return half * (MathF.Sqrt(1f - v * v) + 1f) + start;
    };

    public static readonly Func<float, float, float, float> OutCubic = static (start, end, time) =>
    {
        var u = time - 1f;
        return (end - start) * (u * u * u + 1f) + start;
    };

    public static readonly Func<float, float, float, float> InCubic =
        static (start, end, time) => (end - start) * time * time * time + start;

    public static readonly Func<float, float, float, float> InOutCubic = static (start, end, time) =>
    {
        // From 0 to 10, time 0.25 gives 5 * 0.125 = 0.625 and time 0.75 gives 5 * 1.875 = 9.375.
        var half = (end - start) / 2f;
        var u = time * 2f;
        if (u < 1f) return half * u * u * u + start;
        var v = u - 2f;
        return half * (v * v * v + 2f) + start;
    };

    /// <summary>
    /// A value outside the enum throws here, at lookup, instead of falling back to some curve.
    /// </summary>
    public static Func<float, float, float, float> Get(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.BackIn => InBack,
        Ease.BackOut => OutBack,
        Ease.BackInOut => InOutBack,
        Ease.CircIn => InCirc,
        Ease.CircOut => OutCirc,
        Ease.CircInOut => InOutCirc,
        Ease.CubicIn => InCubic,
        Ease.CubicOut => OutCubic,
        Ease.CubicInOut => InOutCubic,
        _ => throw new NotSupportedException("Not supported ease type: " + ease),
    };
}
