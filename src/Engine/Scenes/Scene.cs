namespace InkEngine;

/// <summary>A loaded scene: its name and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Tells two loads of the same scene apart.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }
    internal bool UnloadRequested { get; set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void DestroyAll()
    {
        foreach (var o in roots.ToArray()) o.DestroyImmediate();
        roots.Clear();
    }

    public override string ToString() => Name;
}
