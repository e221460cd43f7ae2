namespace InkEngine;

/// <summary>
/// A thing in a scene: a name, an active flag, a transform and components. Root objects belong to the
/// scene that was being built (or was active) when they were made; children to their parent's scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool dying;

    public SceneObject(string name, Transform? parent = null)
        : this(Runtime.Current, name, parent) { }

    public SceneObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            if (parent.SceneObject.dying) throw new InvalidOperationException($"Cannot add a child to destroyed object \"{parent.SceneObject.Name}\".");
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent);
        }
        else
        {
            Scene = runtime.Scenes.CreationScene;
            Scene.AddRoot(this);
        }
        ActiveInHierarchy = parent is null || parent.SceneObject.ActiveInHierarchy;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsAlive => !IsDestroyed;
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component whose fields are set before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (dying) throw new InvalidOperationException($"Cannot add a component to destroyed object \"{Name}\".");
        if (component.IsAttached) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public T RequireComponent<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && c.IsAlive) results.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Marks this root object (and its tree) to survive single scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        MoveToScene(Runtime.Scenes.Persistent);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy) && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var c in components.ToArray())
        {
            if (ActiveInHierarchy != now) return; // a hook flipped the object again; that nested pass finished the job
            if (now) c.Activate();
            else c.Deactivate();
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (ActiveInHierarchy != now) return;
            child.SceneObject.RefreshActiveInHierarchy();
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        DestroyPending = true;
        Runtime.QueueDestroy(this);
    }

    /// <summary>Destroys the object and its children now: hooks run before this call returns.</summary>
    public void DestroyImmediate()
    {
        if (dying) return;
        dying = true;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyImmediate();
        ActiveInHierarchy = false;
        // Also when a deactivation is under way: components it has not reached yet still get OnDisable first.
        foreach (var c in components.ToArray()) c.Deactivate();
        foreach (var c in components.ToArray()) c.DestroyNow();
        components.Clear();
        IsDestroyed = true;
        Transform.DetachForDestroy();
    }

    public override string ToString() => Name;
}
