/*
 * Scales an object between two sizes with two ScaleTweens, each starting the other from its finish
 * callback until disabling breaks the running one.
 */
using System.Numerics;

namespace Corvane.Game.Tweens;

/// <summary>Scales its object from one scale to another and back, without end.</summary>
public sealed class ScaleLoop : Loop
{
    public Vector3 ScaleOne { get; set; } = Vector3.One;
    /// <summary>
    /// EaseOne and DurationOne shape the leg from ScaleOne to ScaleTwo; the other pair shapes the
    /// way back.
    /// </summary>
    public Ease EaseOne { get; set; } = Ease.Linear;
    public float DurationOne { get; set; } = 0.5f;
    public Vector3 ScaleTwo { get; set; } = new(0.5f, 0.5f, 0.5f);
    public Ease EaseTwo { get; set; } = Ease.Linear;
    public float DurationTwo { get; set; } = 0.5f;

    protected override void OnEnable() => RunPartOne();

    protected override void OnDisable() =>
        GetComponents<ScaleTween>().FirstOrDefault(static t => !t.IsRemoved)?.Break();

    private void RunPartOne()
    {
        // Enabling again also comes through here, so the cycle restarts at ScaleOne whatever the
        // scale was.
        Transform.LocalScale = ScaleOne;
        ScaleTween.Run(Owner, ScaleTwo, DurationOne).SetEase(EaseOne).OnFinish(RunPartTwo);
    }

    private void RunPartTwo()
    {
        Transform.LocalScale = ScaleTwo;
        ScaleTween.Run(Owner, ScaleOne, DurationTwo).SetEase(EaseTwo).OnFinish(RunPartOne);
    }
}
