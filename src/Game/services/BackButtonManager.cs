using InkEngine;

namespace InkSummoner;

/// <summary>
/// The back key (Escape) closes the topmost dialog: each dialog pushes its close action, the key pops and
/// runs the top one. With nothing to close it runs the generic action, which asks whether to exit.
/// </summary>
public sealed class BackButtonManager : SingletonComponent<BackButtonManager>
{
    public readonly Stack<Action<bool>> backActionStack = new();
    public bool isEnable = true;
    public Action genericBackAction = ActionExtensions.EmptyAction;

    public void SetAction(Action action) => backActionStack.Push(_ => action());

    public void SetAction(Action<bool> action) => backActionStack.Push(action);

    public void PopAction() => PopAction(false);

    public void PopAction(bool isPressedBackButton)
    {
        try
        {
            var action = backActionStack.Pop();
            action(isPressedBackButton);
        }
        catch (Exception e)
        {
            // A close action that fails (or an empty stack) must not break the key; the entry stays popped.
            Log.Debug($"Back action ignored: {e.Message}");
        }
    }

    public void DestroyOneAction() => backActionStack.TryPop(out _);

    public void DestroyAllAction() => backActionStack.Clear();

    public void SetGenericAction(Action action) => genericBackAction = action;

    public void SetEnable() => isEnable = true;

    public void SetDisable() => isEnable = false;

    protected override void Update()
    {
        if (!isEnable || !Runtime.Input.BackPressedThisFrame) return;
        if (backActionStack.Count == 0) genericBackAction();
        else PopAction(true);
    }
}
