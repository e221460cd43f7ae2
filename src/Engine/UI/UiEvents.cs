using System.Numerics;

namespace InkEngine;

/// <summary>
/// Routes the pointer to interface controls: a press goes to the topmost element under it (and the nearest
/// handler above that element); drags and the release go to the same handler.
/// </summary>
public sealed class UiEvents
{
    private readonly Runtime runtime;
    private readonly List<UiCanvas> canvases = [];
    private readonly List<UiElement> hitOrder = [];
    // Where each element of hitOrder can be hit at all: inside every mask above it (null: anywhere).
    private readonly List<RectF?> hitClips = [];
    private IPointerHandler? pressedHandler;
    private UiElement? pressedElement;

    internal UiEvents(Runtime runtime) => this.runtime = runtime;

    /// <summary>The control that took the current press, if any.</summary>
    public object? PressedHandler => pressedHandler;

    /// <summary>Whether an interface element that catches the pointer lies under the point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => TopElementAt(screenPoint) is not null;

    public bool IsPointerOverUi() => IsPointerOverUi(runtime.Input.Position);

    public UiElement? TopElementAt(Vector2 screenPoint)
    {
        CollectHitOrder();
        for (var i = hitOrder.Count - 1; i >= 0; i--)
            if (hitOrder[i].HitTest(screenPoint) && (hitClips[i] is not RectF clip || clip.Contains(screenPoint))) return hitOrder[i];
        return null;
    }

    internal void Dispatch()
    {
        var input = runtime.Input;
        var p = input.Position;
        if (input.PressedThisFrame)
        {
            pressedElement = TopElementAt(p);
            pressedHandler = HandlerFor(pressedElement);
            Call(p, down: true);
        }
        else if (input.IsHeld && pressedHandler is not null)
        {
            Call(p, down: false);
        }
        if (input.ReleasedThisFrame && pressedHandler is not null)
        {
            (pressedHandler as Button)?.RestoreRestScale();
            var inside = pressedElement is { IsAlive: true } && pressedElement.HitTest(p) && TopElementAt(p) is { } top
                && (top == pressedElement || top.Transform.IsChildOf(pressedElement.Transform) || HandlerFor(top) == pressedHandler);
            var handler = pressedHandler;
            pressedHandler = null;
            pressedElement = null;
            try { handler.OnPointerUp(p, inside); }
            catch (Exception e) { runtime.ReportError(e, "pointer release"); }
        }
    }

    // No lambdas here: a captured point would cost an allocation every frame.
    private void Call(Vector2 p, bool down)
    {
        if (pressedHandler is null) return;
        try
        {
            if (down) pressedHandler.OnPointerDown(p);
            else pressedHandler.OnPointerDrag(p);
        }
        catch (Exception e) { runtime.ReportError(e, "pointer event"); }
    }

    private static IPointerHandler? HandlerFor(UiElement? element)
    {
        for (var t = element?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is IPointerHandler h && c.IsActiveAndEnabled) return h;
        return null;
    }

    private void CollectHitOrder()
    {
        canvases.Clear();
        hitOrder.Clear();
        hitClips.Clear();
        foreach (var c in runtime.FindAll<UiCanvas>())
            if (c.IsActiveAndEnabled && c.BlocksPointer) canvases.Add(c);
        canvases.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in canvases) Walk(c.SceneObject, null);
    }

    private void Walk(SceneObject o, RectF? clip)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
        {
            if (c is UiElement e && e.IsActiveAndEnabled && e.RaycastTarget) { hitOrder.Add(e); hitClips.Add(clip); }
            // What a mask hides cannot be touched either.
            if (c is UiMask mask && mask.IsActiveAndEnabled)
            {
                var r = mask.Rect.ScreenRect;
                clip = clip is RectF outer ? outer.Intersect(r) : r;
            }
        }
        foreach (var child in o.Transform.Children) Walk(child.SceneObject, clip);
    }
}
