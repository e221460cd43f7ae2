/*
 * Gives the engine tests a headless runtime in its own temporary folder, plus a component that
 * journals its lifecycle hooks. A test creates the engine in a using declaration, adds components
 * to new objects and steps Host. Disposing deletes the folder.
 */
using InkEngine;

namespace InkSummoner.Engine.Tests;

/// <summary>A headless engine on a temporary data folder, with one empty scene loaded.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine()
    {
        // A new GUID per instance keeps engines from sharing files.
        DataFolder = Path.Combine(Path.GetTempPath(), "ink-engine-tests", Guid.NewGuid().ToString("N"));
        ContentFolder = Path.Combine(DataFolder, "content");
        Directory.CreateDirectory(ContentFolder);
        Host = new HeadlessHost(new RuntimeOptions { ContentFolder = ContentFolder, DataFolder = DataFolder });
        Runtime.Scenes.Register("Main", _ => { });
        // Loads without waiting for a step, so a test begins with no frame passed and its first
        // Host.Step is frame 1.
        Runtime.Scenes.LoadSceneNow("Main");
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string DataFolder { get; }
    public string ContentFolder { get; }

    public T Add<T>(string name = "obj") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose()
    {
        // A folder that is already gone or still in use raises an IOException, which must not fail
        // a finished test; other exceptions pass through.
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A component that writes every hook it gets into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// While this is null the hooks are dropped, so only those that run after it is set are
    /// journalled.
    /// </summary>
    public List<string>? Journal { get; set; }
    public string Tag { get; set; } = "r";
    public Action? OnUpdate { get; set; }

    private void Note(string what) => Journal?.Add($"{Tag}.{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The note comes before the callback, so whatever OnUpdate adds to the same journal follows
    /// this entry.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}
