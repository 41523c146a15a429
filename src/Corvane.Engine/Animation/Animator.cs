using Corvane.Engine.Scenes;

namespace Corvane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named triggers (kept until a transition uses them or they are reset),
/// bool parameters, the current state with its normalised time. The front end reads the state to draw.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<StateBehaviour>> _behaviours = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float _stateTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _behaviours.Clear();
            if (value == null) return;
            foreach (var state in value.States)
            {
                var list = new List<StateBehaviour>();
                foreach (var factory in state.BehaviourFactories) list.Add(factory());
                _behaviours[state.Name] = list;
            }
            EnterState(value.DefaultState, notify: false);
        }
    }

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds since the current state was entered (game time).</summary>
    public float StateTime => _stateTime;

    /// <summary>Progress through the current state's clip: 0 at entry, 1 at its end (beyond for a looping or held state).</summary>
    public float NormalizedTime
    {
        get
        {
            var length = CurrentDefinition?.Length ?? 0f;
            return length <= 0f ? 1f : _stateTime / length;
        }
    }

    /// <summary>Raised after the state changed, with the old and new state names.</summary>
    public event Action<string, string>? StateChanged;

    public IEnumerable<StateBehaviour> Behaviours => _behaviours.Values.SelectMany(static b => b);

    public IReadOnlyList<StateBehaviour> GetBehaviours(string state) =>
        _behaviours.TryGetValue(state, out var list) ? list : [];

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state at once, as a transition would.</summary>
    public void Play(string state) => EnterState(state, notify: true);

    protected override void Update()
    {
        if (_controller == null) return;
        if (TryTakeTriggerTransition()) return;
        _stateTime += Scene.Clock.DeltaTime;
        var def = CurrentDefinition;
        if (def == null) return;
        var normalized = NormalizedTime;
        foreach (var b in GetBehaviours(CurrentState).ToArray()) b.OnStateUpdate(this, normalized);
        if (normalized >= 1f && def.Next != null && !def.IsLooping) EnterState(def.Next, notify: true);
    }

    private AnimatorStateDefinition? CurrentDefinition =>
        _controller != null && _controller.HasState(CurrentState) ? _controller.GetState(CurrentState) : null;

    private bool TryTakeTriggerTransition()
    {
        if (_triggers.Count == 0) return false;
        foreach (var t in _controller!.Transitions)
        {
            if (t.From != null && t.From != CurrentState) continue;
            if (!_triggers.Remove(t.Trigger)) continue;
            EnterState(t.To, notify: true);
            return true;
        }
        return false;
    }

    private void EnterState(string state, bool notify)
    {
        var old = CurrentState;
        if (notify && old.Length > 0)
            foreach (var b in GetBehaviours(old).ToArray()) b.OnStateExit(this);
        CurrentState = state;
        _stateTime = 0f;
        if (notify)
            foreach (var b in GetBehaviours(state).ToArray()) b.OnStateEnter(this);
        StateChanged?.Invoke(old, state);
    }
}
