namespace InkEngine;

/// <summary>A scene load or unload in flight; it completes at the start of a later frame.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        if (Completed is null) return;
        // Each listener on its own, so one that throws does not keep the others from hearing.
        foreach (var listener in Completed.GetInvocationList().Cast<Action<AsyncOperation>>())
        {
            try { listener(this); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"a completion callback of scene \"{SceneName}\""); }
        }
    }
}
