/*
 * Links objects into a tree and tells their components when they become active or inactive. An
 * object without a parent belongs in the scene's root list, otherwise in its parent's child list;
 * SetParent and DetachFromParent move it between them. It counts as active while neither it nor an
 * ancestor is switched off or destroyed. SetActive and SetParent compare that state before and
 * after a change and pass only a real flip down the subtree. Destroy merely queues the object; at
 * the end of the frame the scene tears down children first, then components, then detaches it.
 */
namespace Corvane.Engine.Scenes;

/// <summary>A named object of the scene: a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>
    /// Leaves the object in no list; Scene.CreateObject adds it to the roots, from where SetParent
    /// can move it under a parent.
    /// </summary>
    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    internal bool IsDestroyPending { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>
    /// Under an inactive parent only the flag changes and no component is told; the flag then
    /// decides whether this object joins in when the parent is activated.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    /// <summary>Re-parents the object; the world position is kept unless asked otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so making an object its own parent is refused
        // too, before any link has changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Can't make {Name} a child of its own descendant {parent!.Name}.");
        // This and the active state are computed through Parent, so both must be read before the
        // links change. Only the position can be kept: local rotation and scale stay as they are.
        var world = Transform.Position;
        var wasActive = ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        if (keepWorldPosition) Transform.Position = world;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Can't add a component to destroyed object {Name}.");
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        // On an inactive object this is left to PropagateActivation, which finds the component
        // because it is already in the list.
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    /// <summary>Components of this object and all descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, so a match below the first child wins over a direct child further
    /// along. The object itself is not tested.
    /// </summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => Scene.ScheduleDestroy(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromParent()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in _children) child.CollectInChildren(result, includeInactive);
    }

    private void PropagateActivation(bool active)
    {
        // Copies: handlers may add components or children while they are told.
        foreach (var c in _components.ToArray())
        {
            if (active) c.Activate();
            else c.Deactivate();
        }
        // A child switched off by its own flag was inactive before and stays so; its whole subtree
        // is skipped.
        foreach (var child in _children.ToArray())
            if (child._activeSelf) child.PropagateActivation(active);
    }
}
