namespace InkEngine;

/// <summary>A named recipe for a scene object tree; each instantiation builds a fresh copy.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string path, Action<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Builds a new object tree in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = new SceneObject(Name, parent);
        build(obj);
        return obj;
    }
}
