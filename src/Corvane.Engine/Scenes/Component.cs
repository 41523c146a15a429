using System.Collections;
using Corvane.Engine.Routines;

namespace Corvane.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake when it first becomes live, OnEnable/OnDisable as it
/// is enabled and its object activated, Start before its first Update, OnDestroy at the end of the frame it is
/// destroyed in.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;
    private bool _isAwake;
    private bool _isEnabledCalled;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene;
    public string Name => Owner.Name;
    public bool IsDestroyed { get; private set; }
    internal bool IsDestroyPending { get; set; }
    internal bool IsStarted { get; set; }

    /// <summary>Enabled and on an active object: it receives Start and Update.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner != null && _owner.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner == null || !_owner.ActiveInHierarchy || IsDestroyed) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => Owner.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    public T GetOrAddComponent<T>() where T : Component, new() => Owner.GetComponent<T>() ?? Owner.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls this component's own parameterless method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Scene.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Scene.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => Scene.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Scene.Invokes.IsPending(this, methodName);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Scene.ScheduleDestroy(this);

    /// <summary>Destroys this component now, within the current frame.</summary>
    public void DestroyImmediate() => Scene.DestroyNow(this);

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void Attach(SceneObject owner)
    {
        if (_owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to {_owner.Name}.");
        _owner = owner;
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!_isAwake)
        {
            _isAwake = true;
            Awake();
        }
        if (_enabled && _owner!.ActiveInHierarchy) CallEnable();
    }

    internal void Deactivate()
    {
        if (_isEnabledCalled) CallDisable();
        Scene.Routines.StopAll(this);
    }

    internal void Teardown()
    {
        if (IsDestroyed) return;
        if (_isEnabledCalled) CallDisable();
        Scene.Routines.StopAll(this);
        Scene.Invokes.Cancel(this, null);
        if (_isAwake) OnDestroy();
        IsDestroyed = true;
    }

    private void CallEnable()
    {
        if (_isEnabledCalled || !_isAwake) return;
        _isEnabledCalled = true;
        OnEnable();
    }

    private void CallDisable()
    {
        if (!_isEnabledCalled) return;
        _isEnabledCalled = false;
        OnDisable();
    }
}
