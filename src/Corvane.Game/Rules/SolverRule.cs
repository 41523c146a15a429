namespace Corvane.Game.Rules;

/// <summary>One rule of the automatic solver: it tries one move, and the solver waits its duration after a move.</summary>
public sealed class SolverRule
{
    public SolverRule(string name, Func<bool> function, float animationDuration)
    {
        Name = name;
        Function = function;
        AnimationDuration = animationDuration;
    }

    public string Name { get; }
    public Func<bool> Function { get; }

    /// <summary>Seconds to wait after this rule made a move, before looking for the next one.</summary>
    public float AnimationDuration { get; }

    /// <summary>Whether the last invocation made a move.</summary>
    public bool WasMove { get; private set; }

    public bool Invoke() => WasMove = Function();

    public override string ToString() => Name;
}
