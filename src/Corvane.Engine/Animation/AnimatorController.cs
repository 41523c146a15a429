namespace Corvane.Engine.Animation;

/// <summary>
/// A state machine description shared by many animators: states with clip lengths, transitions fired by triggers
/// (from one state or from any state), and transitions taken when a state's clip ends.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorStateDefinition> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name, string defaultState)
    {
        Name = name;
        DefaultState = defaultState;
    }

    public string Name { get; }
    public string DefaultState { get; }
    public IReadOnlyCollection<AnimatorStateDefinition> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state whose clip lasts <paramref name="length"/> seconds; <paramref name="next"/> follows when it ends.</summary>
    public AnimatorStateDefinition AddState(string name, float length = 0f, string? next = null, bool loop = false)
    {
        var state = new AnimatorStateDefinition(name, length, next, loop);
        _states.Add(name, state);
        return state;
    }

    /// <summary>A trigger transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    public AnimatorStateDefinition GetState(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Animator controller {Name} has no state {name}.");

    public bool HasState(string name) => _states.ContainsKey(name);
}
