namespace Corvane.Engine.Animation;

/// <summary>One state of a controller, with the behaviours told of its entry, exit and playing.</summary>
public sealed class AnimatorStateDefinition
{
    private readonly List<Func<StateBehaviour>> _behaviourFactories = new();

    internal AnimatorStateDefinition(string name, float length, string? next, bool loop)
    {
        Name = name;
        Length = length;
        Next = next;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Clip length in seconds; 0 is a still state whose normalised time is 1 at once.</summary>
    public float Length { get; }

    public string? Next { get; }
    public bool IsLooping { get; }
    public IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviourFactories;

    /// <summary>Each animator using the controller gets its own behaviour instance made by the factory.</summary>
    public AnimatorStateDefinition AddBehaviour(Func<StateBehaviour> factory)
    {
        _behaviourFactories.Add(factory);
        return this;
    }
}
