using System.Reflection;
using Corvane.Engine.Input;
using Corvane.Engine.Randomness;
using Corvane.Engine.Routines;
using Corvane.Engine.Services;
using Corvane.Engine.Time;

namespace Corvane.Engine.Scenes;

/// <summary>
/// The world of scene objects and the frame loop. <see cref="Tick"/> runs one frame in a fixed order: the clock
/// advances, pending Starts run, then Updates, then routines and delayed calls that resume on this frame, then the
/// end-of-frame callbacks, and last the destructions asked for during the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private static readonly Dictionary<Type, bool> FrameCallbackTypes = new();
    private static readonly Dictionary<Type, bool> UpdatingTypes = new();

    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _updating = new();
    private readonly List<Action> _endOfFrame = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public Scene(IRandomSource? random = null, Screen? screen = null)
    {
        Clock = new GameClock();
        Routines = new RoutineRunner(Clock);
        Invokes = new InvokeScheduler(Clock);
        Random = random ?? new SystemRandomSource();
        Screen = screen ?? new Screen(1280, 800, 96f);
        Pointer = new PointerInput(this);
    }

    public GameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public InvokeScheduler Invokes { get; }
    public IRandomSource Random { get; set; }
    public Screen Screen { get; }
    public PointerInput Pointer { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The platform services the scene runs with, set by whoever builds it.</summary>
    public EngineServices? Services { get; set; }

    /// <summary>Where errors thrown by updates, routines and callbacks go; when unset they propagate out of Tick.</summary>
    public Action<Exception>? UnhandledError { get; set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        if (parent != null) obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    public void Tick(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        RunStarts();
        RunUpdates();
        Routines.Resume(Report);
        Invokes.Run(Report);
        RunEndOfFrame();
        RunDestructions();
    }

    /// <summary>
    /// Real seconds until the scene next has to run a frame if nothing from outside happens: 0 when the next frame
    /// must follow at once, null when nothing is due until input arrives. Starts still to run, callbacks and
    /// destructions queued, routines and delayed calls, and every updating component count (one that is not an
    /// <see cref="IFrameDemand"/> changes on every frame). Game time is turned into real time by the time scale:
    /// while the clock stands still, nothing that waits for game time is due.
    /// </summary>
    public double? SecondsUntilNextFrame()
    {
        if (_endOfFrame.Count > 0 || _destroyComponents.Count > 0 || _destroyObjects.Count > 0) return 0;
        foreach (var c in _pendingStart)
            if (!c.IsDestroyed && c.IsActiveAndEnabled) return 0;

        var game = FrameDemands.Soonest(Routines.SecondsUntilDue(), Invokes.SecondsUntilDue());
        foreach (var c in _updating)
        {
            if (game == 0f) return 0;
            if (c.IsDestroyed || c.IsDestroyPending || !c.IsActiveAndEnabled) continue;
            if (c is IFrameDemand demand) game = FrameDemands.Soonest(game, demand.SecondsUntilChange());
            else if (HasUpdate(c.GetType())) return 0;
        }
        if (game is not { } seconds) return null;
        if (seconds <= 0f) return 0;
        return Clock.TimeScale > 0f ? seconds / Clock.TimeScale : null;
    }

    /// <summary>
    /// Runs work that comes from outside the frame (the window's input, script lines) under the frame's own guard:
    /// an error goes to <see cref="UnhandledError"/> like one of an update. False when it failed.
    /// </summary>
    public bool RunGuarded(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Report(e);
            return false;
        }
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame (or of the next, outside a frame).</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots) result.AddRange(root.GetComponentsInChildren<T>());
        return result;
    }

    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
            var found = root.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>
    /// Queues a new component for its Start and its Updates. A kind of component that has neither (most UI data)
    /// is not queued: a scene holds many of them, often inactive, and the frame would look at each every time.
    /// </summary>
    internal void Register(Component component)
    {
        if (HasFrameCallbacks(component.GetType())) _pendingStart.Add(component);
    }

    private static bool HasFrameCallbacks(Type type)
    {
        lock (FrameCallbackTypes)
        {
            if (FrameCallbackTypes.TryGetValue(type, out var has)) return has;
            has = Overrides(type, "Start") || Overrides(type, "Update");
            FrameCallbackTypes[type] = has;
            return has;
        }
    }

    private static bool HasUpdate(Type type)
    {
        lock (UpdatingTypes)
        {
            if (UpdatingTypes.TryGetValue(type, out var has)) return has;
            has = Overrides(type, "Update");
            UpdatingTypes[type] = has;
            return has;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    internal void ScheduleDestroy(SceneObject obj)
    {
        if (obj.IsDestroyPending || obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        _destroyObjects.Add(obj);
    }

    internal void ScheduleDestroy(Component component)
    {
        if (component.IsDestroyPending || component.IsDestroyed) return;
        component.IsDestroyPending = true;
        _destroyComponents.Add(component);
    }

    internal void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        component.Teardown();
        component.Owner.RemoveComponent(component);
    }

    private void Report(Exception e)
    {
        if (UnhandledError == null) throw e;
        UnhandledError(e);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components added while Starts run wait for the next frame; those not yet live stay queued.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                _pendingStart.Add(c);
                continue;
            }
            c.IsStarted = true;
            _updating.Add(c);
            try
            {
                c.RunStart();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void RunUpdates()
    {
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updating[i];
            if (c.IsDestroyed || c.IsDestroyPending || !c.IsActiveAndEnabled) continue;
            try
            {
                c.RunUpdate();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var actions = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var a in actions)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void RunDestructions()
    {
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components) DestroyNow(c);
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objects) DestroyObjectNow(o);
        }
        _updating.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) DestroyObjectNow(child);
        foreach (var c in obj.Components.ToArray()) DestroyNow(c);
        obj.IsDestroyed = true;
        obj.DetachFromParent();
    }
}
