namespace InkEngine;

/// <summary>
/// Scenes registered by name with a builder. Loads and unloads are queued and carried out at the start
/// of the next frame, so a callback that changes the scene never pulls objects away mid-frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<(AsyncOperation op, string name, Mode mode)> pending = [];
    private int nextHandle = 1;
    private Scene? building;

    private enum Mode { Single, Additive, Unload }

    internal SceneManager()
    {
        Persistent = new Scene("Persistent", 0) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", nextHandle++) { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    /// <summary>Holds objects that survive single loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene of the last single load; new root objects go here unless a scene is being built.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    internal Scene CreationScene => building ?? ActiveScene;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public bool IsLoaded(string name) => loaded.Exists(s => s.Name == name && !s.UnloadRequested);

    public Scene? Find(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Closes every loaded scene (objects kept across loads stay) and opens <paramref name="name"/>.</summary>
    public AsyncOperation LoadScene(string name) => Queue(name, Mode.Single);

    public AsyncOperation LoadSceneAdditive(string name) => Queue(name, Mode.Additive);

    /// <summary>Unloads the earliest loaded copy of the scene. Unloading a scene that is not loaded only warns.</summary>
    public AsyncOperation UnloadScene(string name)
    {
        var op = new AsyncOperation(name);
        pending.Add((op, name, Mode.Unload));
        return op;
    }

    private AsyncOperation Queue(string name, Mode mode)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        var op = new AsyncOperation(name);
        pending.Add((op, name, mode));
        return op;
    }

    /// <summary>Builds a scene at once; for hosts and tests that set up the first scene before frame 1.</summary>
    public Scene LoadSceneNow(string name)
    {
        var op = new AsyncOperation(name);
        return Carry(op, name, Mode.Single)!;
    }

    internal bool HasPending => pending.Count > 0;

    internal void ProcessPending()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var (op, name, mode) in batch) Carry(op, name, mode);
    }

    private Scene? Carry(AsyncOperation op, string name, Mode mode)
    {
        Scene? result = null;
        switch (mode)
        {
            case Mode.Single:
                foreach (var s in loaded.ToArray()) Close(s);
                result = Build(name);
                ActiveScene = result;
                break;
            case Mode.Additive:
                result = Build(name);
                break;
            case Mode.Unload:
                var target = loaded.Find(s => s.Name == name && s != ActiveScene) ?? loaded.Find(s => s.Name == name);
                if (target is null) Log.Warning($"Unload of scene \"{name}\": it is not loaded.");
                else
                {
                    Close(target);
                    if (target == ActiveScene) ActiveScene = loaded.Count > 0 ? loaded[0] : NewEmptyScene();
                }
                break;
        }
        Notify(op.Complete, $"a completion callback of scene \"{name}\"");
        return result;
    }

    private Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", nextHandle++) { IsLoaded = true };
        loaded.Add(s);
        return s;
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        var previous = building;
        building = scene;
        try { builders[name](scene); }
        catch (Exception e) { Runtime.Current.ReportError(e, $"building scene \"{name}\""); }
        finally { building = previous; }
        scene.IsLoaded = true;
        Log.Info($"Scene loaded: {name}");
        Notify(() => SceneLoaded?.Invoke(scene), $"a listener of the load of scene \"{name}\"");
        return scene;
    }

    private void Close(Scene scene)
    {
        scene.UnloadRequested = true;
        scene.DestroyAll();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        Log.Debug($"Scene unloaded: {scene.Name}");
        Notify(() => SceneUnloaded?.Invoke(scene), $"a listener of the unload of scene \"{scene.Name}\"");
    }

    // A listener that throws is reported; the rest of the batch is still carried out, so no operation
    // is left waiting for ever.
    private static void Notify(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Runtime.Current.ReportError(e, what); }
    }
}
