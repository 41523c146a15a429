/*
 * Moves an object to and fro in world space with two MoveToTweens, each starting the other from
 * its finish callback until disabling breaks the running one.
 */
using System.Numerics;

namespace Corvane.Game.Tweens;

/// <summary>Moves its object to its start position plus an offset and back, without end.</summary>
public sealed class MoveLoop : Loop
{
    private Vector3 _startPosition;

    public Vector3 Offset { get; set; }
    public float Duration { get; set; } = 1f;
    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>
    /// Taken once, so enabling again restarts from the same place, not from where the object
    /// stopped.
    /// </summary>
    protected override void Awake() => _startPosition = Transform.Position;

    protected override void OnEnable() => RunPartOne();

    protected override void OnDisable() =>
        GetComponents<MoveToTween>().FirstOrDefault(static t => !t.IsRemoved)?.Break();

    private void RunPartOne()
    {
        // Starts each leg from its exact end point.
        Transform.Position = _startPosition;
        MoveToTween.Run(Owner, _startPosition + Offset, Duration).SetEase(Ease).OnFinish(RunPartTwo);
    }

    private void RunPartTwo()
    {
        Transform.Position = _startPosition + Offset;
        MoveToTween.Run(Owner, _startPosition, Duration).SetEase(Ease).OnFinish(RunPartOne);
    }
}
