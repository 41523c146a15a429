namespace Corvane.Engine.Animation;

/// <summary>A transition taken when its trigger is set while the animator is in <see cref="From"/> (or any state).</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
