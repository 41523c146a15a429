using Corvane.Engine.Scenes;

namespace Corvane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named triggers (kept until a transition uses them or they are reset),
/// bool parameters, the current state with its normalised time. The front end reads the state to draw.
/// </summary>
public sealed class Animator : Component, IFrameDemand
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<StateBehaviour>> _behaviours = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float _stateTime;
    private bool _isStateUpdated;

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

    /// <summary>
    /// A state playing its clip, a looping one, a pending trigger and the move to the next state need frames; a
    /// state held at its end, or one without a clip, waits for a trigger.
    /// </summary>
    public float? SecondsUntilChange()
    {
        if (_controller == null) return null;
        if (HasUsableTrigger()) return 0f;
        if (CurrentDefinition is not { } def) return null;
        // The behaviours of a state just entered hear of it in its first update.
        if (!_isStateUpdated || NormalizedTime < 1f) return 0f;
        if (def.IsLooping && def.Length > 0f) return 0f;
        return def.Next != null ? 0f : null;
    }

    protected override void Update()
    {
        if (_controller == null) return;
        if (TryTakeTriggerTransition()) return;
        _stateTime += Scene.Clock.DeltaTime;
        var def = CurrentDefinition;
        if (def == null) return;
        var normalized = NormalizedTime;
        foreach (var b in GetBehaviours(CurrentState).ToArray()) b.OnStateUpdate(this, normalized);
        _isStateUpdated = true;
        if (normalized >= 1f && def.Next != null && !def.IsLooping) EnterState(def.Next, notify: true);
    }

    private AnimatorStateDefinition? CurrentDefinition =>
        _controller != null && _controller.HasState(CurrentState) ? _controller.GetState(CurrentState) : null;

    /// <summary>A trigger that a transition from the current state would take; others wait (and need no frames).</summary>
    private bool HasUsableTrigger()
    {
        if (_triggers.Count == 0) return false;
        foreach (var t in _controller!.Transitions)
            if ((t.From == null || t.From == CurrentState) && _triggers.Contains(t.Trigger)) return true;
        return false;
    }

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
        _isStateUpdated = false;
        if (notify)
            foreach (var b in GetBehaviours(state).ToArray()) b.OnStateEnter(this);
        StateChanged?.Invoke(old, state);
    }
}
