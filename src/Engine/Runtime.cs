using InkEngine.Rendering;

namespace InkEngine;

/// <summary>Everything the host hands the engine when it starts.</summary>
public sealed class RuntimeOptions
{
    public required string ContentFolder { get; init; }
    public required string DataFolder { get; init; }
    public string Version { get; init; } = "0.1.0";
    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public IAudioBackend? Audio { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    /// <summary>Seed for the unseeded random picks; null means a fresh seed each run.</summary>
    public int? RandomSeed { get; init; }
}

/// <summary>
/// One running engine: the clock, scenes, content, preferences and the fixed frame order. The host calls
/// <see cref="Step"/> once per frame and <see cref="Render"/> to draw.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;

    private readonly List<Component> components = [];
    private readonly List<Component> starting = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<Exception> errors = [];
    private float fixedAccumulator;

    public Runtime(RuntimeOptions options)
    {
        current = this;
        Clock = new Clock();
        Scenes = new SceneManager();
        Routines = new RoutineScheduler(this);
        Content = new ContentStore(options.ContentFolder);
        App = new AppInfo(options.DataFolder, options.Version, options.Language);
        AtomicFile.CleanStaleTemporaries(App.DataFolder);
        Preferences = new Preferences(App.DataFolder);
        Input = new PointerInput();
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend());
        TextMeasurer = options.TextMeasurer ?? new ApproximateTextMeasurer();
        Ui = new UiEvents(this);
        Random = options.RandomSeed is int seed ? new Random(seed) : new Random();
        // However the program ends (a dialog, the window's close button), settings reach the disk.
        App.Quitting += () =>
        {
            try { Preferences.Save(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved on quit: {e.Message}");
            }
        };
        App.PauseChanged += paused => Broadcast(c => c.RunApplicationPause(paused));
        App.FocusChanged += focused => Broadcast(c => c.RunApplicationFocus(focused));
    }

    /// <summary>The running engine. Game code that is not on a component reaches the engine through this.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public ContentStore Content { get; }
    public AppInfo App { get; }
    public Preferences Preferences { get; }
    public PointerInput Input { get; }
    public AudioSystem Audio { get; }
    public ITextMeasurer TextMeasurer { get; }
    public UiEvents Ui { get; }

    /// <summary>The source of unseeded random picks (seeded by --seed).</summary>
    public Random Random { get; set; }

    /// <summary>Errors thrown by hooks, routines and callbacks; logged, and kept for tests to inspect.</summary>
    public IReadOnlyList<Exception> Errors => errors;

    /// <summary>Number of live components (for diagnostics and benchmarks).</summary>
    public int ComponentCount => components.Count;

    internal void Register(Component c)
    {
        components.Add(c);
        starting.Add(c);
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    internal void ReportError(Exception e, string where)
    {
        errors.Add(e);
        Log.Error($"Error in {where}: {e}");
    }

    /// <summary>
    /// One frame, always in this order: clock, queued scene changes, first-frame hooks, pointer and
    /// interface events, fixed steps, Update, routines, animation (and its events), LateUpdate,
    /// end-of-frame destroys.
    /// </summary>
    public void Step(float rawDeltaSeconds, double? realTimeSeconds = null)
    {
        current = this;
        Clock.BeginFrame(rawDeltaSeconds, realTimeSeconds ?? Clock.RealTimeSeconds + Math.Max(0, rawDeltaSeconds));
        Scenes.ProcessPending();
        RunStarts();
        Input.BeginFrame();
        Ui.Dispatch();
        RunFixedSteps();
        RunUpdate(lateUpdate: false);
        Routines.StepFrame();
        Animation.StepAll(this, components);
        RunUpdate(lateUpdate: true);
        FlushDestroys();
        Audio.Step(Clock.UnscaledDeltaSeconds);
    }

    public void Render(IRenderer renderer) => RenderSystem.Render(this, components, renderer);

    private void RunStarts()
    {
        if (starting.Count == 0) return;
        var count = starting.Count;
        for (var i = 0; i < count; i++)
        {
            var c = starting[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsEnabledAndActive) continue;
            c.Started = true;
            try { c.RunStart(); }
            catch (Exception e) { ReportError(e, $"{c}.Start"); }
        }
        // Keep the ones that could not start yet (inactive or disabled) and those added meanwhile.
        var write = 0;
        for (var i = 0; i < starting.Count; i++)
        {
            var c = starting[i];
            if (!c.Started && !c.IsDestroyed) starting[write++] = c;
        }
        starting.RemoveRange(write, starting.Count - write);
    }

    internal void EnsureStartQueued(Component c)
    {
        if (!c.Started && !starting.Contains(c)) starting.Add(c);
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedStepSeconds;
        if (step <= 0) { fixedAccumulator = 0; return; }
        fixedAccumulator += Clock.DeltaSeconds;
        var guard = 0;
        while (fixedAccumulator >= step && guard++ < 1000)
        {
            fixedAccumulator -= step;
            Clock.FixedTimeSeconds += step;
            Clock.InFixedStep = true;
            Routines.BeginFixedStep();
            var count = components.Count;
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (!c.Started || !c.IsEnabledAndActive || c.IsDestroyed) continue;
                try { c.RunFixedUpdate(); }
                catch (Exception e) { ReportError(e, $"{c}.FixedUpdate"); }
            }
            Routines.StepFixed();
            Clock.InFixedStep = false;
        }
    }

    private void RunUpdate(bool lateUpdate)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsEnabledAndActive || c.IsDestroyed) continue;
            try
            {
                if (lateUpdate) c.RunLateUpdate();
                else c.RunUpdate();
            }
            catch (Exception e) { ReportError(e, lateUpdate ? $"{c}.LateUpdate" : $"{c}.Update"); }
        }
    }

    private void FlushDestroys()
    {
        // Destroy hooks may queue more destroys; keep going until the queue is empty.
        var guard = 0;
        while (destroyQueue.Count > 0 && guard++ < 100)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case SceneObject o: o.DestroyImmediate(); break;
                    case Component c: c.DestroyImmediate(); break;
                }
            }
        }
        var write = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) components[write++] = c;
        }
        if (write < components.Count) components.RemoveRange(write, components.Count - write);
    }

    private void Broadcast(Action<Component> hook)
    {
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed || !c.Awoken) continue;
            try { hook(c); }
            catch (Exception e) { ReportError(e, $"{c} app event"); }
        }
    }

    /// <summary>First live, active component of type T, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive && c.SceneObject.ActiveInHierarchy) list.Add(t);
        return list;
    }

    public T? Instantiate<T>(string templatePath, Transform? parent = null) where T : class =>
        Content.LoadTemplate(templatePath)?.Instantiate(parent).GetComponent<T>();
}
