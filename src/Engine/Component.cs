/*
 * Tracks one component's life from attachment to destruction and calls its hooks at each change.
 * Attach must come first, since the object, runtime and clock are all reached through it. Activate
 * then runs Awake once and OnEnable, Deactivate stops routines and runs OnDisable, and DestroyNow
 * ends with OnDestroy. The Enabled setter and these methods share IsEnabledAndActive, which keeps
 * OnEnable and OnDisable strictly paired.
 */
using System.Collections;

namespace InkEngine;

/// <summary>
/// Base of everything attached to a scene object. Hooks run in the engine's fixed frame order; routines
/// started here belong to this component and end silently with it or when its object is deactivated.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public Clock Clock => SceneObject.Runtime.Clock;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    /// <summary>
    /// True from just before OnEnable until just before OnDisable; unlike the enabled field, it
    /// also depends on the object being active.
    /// </summary>
    internal bool IsEnabledAndActive { get; private set; }
    internal bool DestroyPending { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>False once destroyed; the null test of a component that may have been removed.</summary>
    public bool IsAlive => !IsDestroyed && sceneObject is not null && !sceneObject.IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before Awake or on an inactive object only the wish is stored; Activate reads it
            // later.
            if (sceneObject is null || !sceneObject.ActiveInHierarchy || !Awoken || IsDestroyed) return;
            // The flag changes before the hook runs, so an OnEnable that sets Enabled to false
            // gets its matching OnDisable at once. Disabling does not stop routines; Deactivate
            // does.
            if (value && !IsEnabledAndActive) { IsEnabledAndActive = true; Safe(OnEnable); }
            else if (!value && IsEnabledAndActive) { IsEnabledAndActive = false; Safe(OnDisable); }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledAndActive && IsAlive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// These wrappers call the hooks without Safe, so an exception reaches the caller.
    /// </summary>
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a stepwise routine; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!IsAlive) throw new InvalidOperationException($"Cannot start a routine on destroyed {GetType().Name}.");
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name}: \"{SceneObject.Name}\" is inactive.");
        return Runtime.Routines.Start(this, steps);
    }

    public void StopRoutine(Routine? routine)
    {
        // A routine started by another component is ignored here.
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Routines.StopOwnedBy(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        // DestroyPending keeps a repeated call from queueing the component twice; until the queue
        // is handled it still counts as alive.
        if (IsDestroyed || DestroyPending) return;
        DestroyPending = true;
        Runtime.QueueDestroy(this);
    }

    public void DestroyImmediate()
    {
        // Hooks run while the component is still attached, in the order OnDisable, OnDestroy;
        // removal from the object comes last.
        if (IsDestroyed || sceneObject is null) return;
        if (IsEnabledAndActive) { IsEnabledAndActive = false; Safe(OnDisable); }
        DestroyNow();
        sceneObject.RemoveComponent(this);
    }

    internal bool IsAttached => sceneObject is not null;
    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            // Set before the hook, so Awake is not run again even if it throws or activates the
            // object anew.
            Awoken = true;
            Safe(Awake);
            // Awake may have destroyed this component or deactivated its object, in which case
            // OnEnable must not follow.
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        // Awake can already have run OnEnable by switching Enabled off and on, hence the second
        // check of the flag.
        if (enabled && !IsEnabledAndActive && SceneObject.ActiveInHierarchy)
        {
            IsEnabledAndActive = true;
            Safe(OnEnable);
        }
    }

    internal void Deactivate()
    {
        if (IsDestroyed) return;
        // Routines stop even when the component was disabled. The enabled field is left alone, so
        // the next Activate can restore the former state.
        Runtime.Routines.StopOwnedBy(this);
        if (IsEnabledAndActive)
        {
            IsEnabledAndActive = false;
            Safe(OnDisable);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Runtime.Routines.StopOwnedBy(this);
        // A component that never woke gets no OnDestroy. IsDestroyed is set afterwards, so it
        // still reads false inside the hook.
        if (Awoken) Safe(OnDestroy);
        IsDestroyed = true;
    }

    internal void Safe(Action hook)
    {
        // A throwing hook is reported and swallowed, so the state change around it still
        // completes.
        try { hook(); }
        catch (Exception e) { Runtime.ReportError(e, $"{GetType().Name} on \"{sceneObject?.Name}\""); }
    }

    public override string ToString() => $"{GetType().Name} ({sceneObject?.Name})";
}
