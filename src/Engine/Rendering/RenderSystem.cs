/*
 * Render sorts the enabled, active components into three static lists, orders them, and draws
 * between one Begin and one End. Each camera goes over the whole renderer list with its own mask,
 * and the canvases follow once, walked as object trees by DrawTree. The lists are refilled on each
 * call, so a Draw must not call Render again while they are being walked. An exception from a
 * single Draw is reported and the frame carries on.
 */
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>Draws a frame: each camera's world renderers by sorting order, then the interface canvases on top.</summary>
internal static class RenderSystem
{
    private static readonly List<Camera> Cameras = [];
    private static readonly List<Renderer> WorldRenderers = [];
    private static readonly List<UiCanvas> Canvases = [];
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<Renderer> ByOrder = (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        // Larger Z is drawn first, so at equal sorting order the smaller Z ends up on top.
        if (c == 0) c = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z) * -1;
        // List.Sort is not stable; without this last tie-break, equal items could swap places
        // between frames and flicker.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
    private static readonly Comparison<UiCanvas> ByCanvasOrder = (a, b) =>
    {
        var c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
    private static long sequence;

    public static void Render(Runtime runtime, List<Component> components, IRenderer renderer)
    {
        Cameras.Clear();
        WorldRenderers.Clear();
        Canvases.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsEnabledAndActive || c.IsDestroyed) continue;
            switch (c)
            {
                case Camera cam: Cameras.Add(cam); break;
                case Renderer r:
                    if (r.Sequence == 0) r.Sequence = ++sequence;
                    WorldRenderers.Add(r);
                    break;
                case UiCanvas canvas:
                    // Numbered when first met and kept afterwards, so canvases of equal SortOrder
                    // hold their relative order.
                    if (canvas.Sequence == 0) canvas.Sequence = ++sequence;
                    Canvases.Add(canvas);
                    break;
            }
        }
        Cameras.Sort(ByDepth);
        WorldRenderers.Sort(ByOrder);
        Canvases.Sort(ByCanvasOrder);

        // The camera with the lowest Depth sets the frame's background; with no camera it is
        // black.
        renderer.Begin(Cameras.Count > 0 ? Cameras[0].BackgroundColor : Color.Black);
        foreach (var cam in Cameras)
        {
            if (cam != Cameras[0] && cam.ClearsBackground) renderer.FillRect(Design.Screen, cam.BackgroundColor);
            foreach (var r in WorldRenderers)
            {
                // Layer is a bit position: layer 3 tests mask bit 8. An int shift uses only the
                // low five bits, so layer 32 would act as layer 0.
                if ((cam.CullingMask & (1 << r.Layer)) == 0) continue;
                try { r.Draw(renderer, cam); }
                catch (Exception e) { runtime.ReportError(e, $"{r}.Draw"); }
            }
        }
        foreach (var canvas in Canvases) DrawTree(runtime, canvas.SceneObject, renderer);
        renderer.End();
    }

    private static void DrawTree(Runtime runtime, SceneObject obj, IRenderer renderer)
    {
        // Leaving here skips the whole subtree, before any clip has been pushed.
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        var clips = 0;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiElement e && e.IsEnabledAndActive)
            {
                try { e.Draw(renderer); }
                catch (Exception ex) { runtime.ReportError(ex, $"{e}.Draw"); }
                // Pushed after the mask draws itself, so its own picture is not cut by its clip,
                // while later components on this object and all its descendants are.
                if (e is UiMask m) { renderer.PushClip(m.Rect.ScreenRect); clips++; }
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(runtime, children[i].SceneObject, renderer);
        // Popped only after the children are drawn, one for each push, so siblings are not clipped
        // by this object's masks.
        for (var i = 0; i < clips; i++) renderer.PopClip();
    }
}
